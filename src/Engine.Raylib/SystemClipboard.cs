using ClipboardService = TextCopy.ClipboardService;

namespace Engine.Raylib;

/// <summary>The desktop's clipboard (on Linux through the xsel tool, which must be installed).</summary>
internal sealed class SystemClipboard : IClipboard
{
    public Task SetTextAsync(string text) => ClipboardService.SetTextAsync(text);

    public Task<string?> GetTextAsync() => ClipboardService.GetTextAsync();
}
