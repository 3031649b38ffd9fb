namespace Engine.Storage;

/// <summary>Where <see cref="Clipboard"/> puts and finds text.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; fails (throws) where there is none.</summary>
    Task SetTextAsync(string text);

    /// <summary>The clipboard's text, or null when it holds none.</summary>
    Task<string?> GetTextAsync();
}
