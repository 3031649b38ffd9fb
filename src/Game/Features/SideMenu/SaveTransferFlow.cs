using System.Collections;
using System.Text;
using Game.Features.Tips;
using Game.Player;
using Game.UI;

namespace Game.Features.SideMenu;

/// <summary>
/// The settings page's export and import of the save. The clipboard and the export file are
/// used off the main thread; the answer (a tip, or the import's confirmation page) comes on it.
/// </summary>
public static class SaveTransferFlow
{
    public const string ExportedTip = "Tip_SaveExported";
    public const string ExportedToFileTip = "Tip_SaveExportedToFile";
    public const string ExportFailedTip = "Tip_SaveExportFailed";
    public const string ImportRefusedTip = "Tip_ImportRefused";

    private enum Exported
    {
        Both,
        FileOnly,
        Failed,
    }

    /// <summary>Copies the save as text to the clipboard and into the export file; a tip says where it went.</summary>
    public static void Export()
    {
        var text = SaveTransfer.ToText(Global.gPlayerData);
        var path = SaveTransfer.ExportPath;
        LongRoutines.Start(AnswerExport(Task.Run(() => Write(text, path))));
    }

    /// <summary>Reads a save from the clipboard (or, when it holds none, the export file) and asks before bringing it in.</summary>
    public static void Import()
    {
        var path = SaveTransfer.ExportPath;
        LongRoutines.Start(AnswerImport(Task.Run(() => ReadText(path))));
    }

    private static async Task<Exported> Write(string text, string path)
    {
        var file = false;
        try
        {
            AtomicFile.Replace(path, s => s.Write(Encoding.ASCII.GetBytes(text)));
            file = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"save export: {path} could not be written: {e.Message}");
        }
        try
        {
            await Clipboard.Backend.SetTextAsync(text);
            return file ? Exported.Both : Exported.Failed;
        }
        catch (Exception e)
        {
            // TextCopy throws whatever its platform tool reports (xsel missing, no display).
            Log.Error($"save export: the clipboard is not available: {e.Message}");
            return file ? Exported.FileOnly : Exported.Failed;
        }
    }

    private static async Task<string?> ReadText(string path)
    {
        try
        {
            var text = await Clipboard.Backend.GetTextAsync();
            if (!string.IsNullOrWhiteSpace(text)) return text;
        }
        catch (Exception e)
        {
            Log.Warning($"save import: the clipboard is not available ({e.Message}); reading {SaveTransfer.ExportFileName}");
        }
        try
        {
            return FileEntry.HasContent(path) ? await File.ReadAllTextAsync(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"save import: {path} could not be read: {e.Message}");
            return null;
        }
    }

    private static IEnumerator AnswerExport(Task<Exported> writing)
    {
        while (!writing.IsCompleted) yield return null;
        var tip = writing.Result switch
        {
            Exported.Both => ExportedTip,
            Exported.FileOnly => ExportedToFileTip,
            _ => ExportFailedTip,
        };
        TipsMgr.GetInstance().ShowAnswer(tip, SaveTransfer.ExportFileName);
    }

    private static IEnumerator AnswerImport(Task<string?> reading)
    {
        while (!reading.IsCompleted) yield return null;
        var record = SaveTransfer.Read(reading.Result, out var bytes);
        if (record is null)
        {
            TipsMgr.GetInstance().ShowAnswer(ImportRefusedTip);
            yield break;
        }
        PageMgr.ShowPage<UIImportSave>(new UIImportSave.Pending(record, bytes));
    }
}
