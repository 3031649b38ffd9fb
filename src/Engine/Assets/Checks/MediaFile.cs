namespace Engine.Assets.Checks;

/// <summary>Reads a picture, sound or font file for its check, as a stored file is read: a regular file only, up to a bound.</summary>
internal static class MediaFile
{
    /// <summary>Larger than any picture, sound or font the game ships.</summary>
    private const int MaxBytes = 64 * 1024 * 1024;

    /// <summary>What <paramref name="check"/> finds wrong with the file at <paramref name="path"/>, or null when nothing is.</summary>
    public static string? ProblemOf(string path, Func<byte[], string?> check) =>
        StoredFile.Read(path, out var bytes, out var problem, MaxBytes) == StoredFile.Outcome.Read ? check(bytes) : problem;
}
