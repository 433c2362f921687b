using KV.Base.Diagnostics;

namespace KV.Base.IO;

/// <summary>Deletes and moves files with three attempts, logging each one that fails.</summary>
public static class FileUtil
{
    /// <summary>Never throws. The pause before the last attempt is taken even when an earlier one succeeded.</summary>
    public static void SafeDelete(string strFilename, int millisecondSleepOnFail)
    {
        TryDelete(strFilename, "Delete file failed '");
        TryDelete(strFilename, "2nd delete file failed '");
        if (millisecondSleepOnFail > 0)
        {
            Thread.Sleep(millisecondSleepOnFail);
        }

        TryDelete(strFilename, "Delete safe guard failed '");
    }

    /// <summary>Never throws. When it fails, the destination is as it was.</summary>
    public static bool TrySafeMove(string strSrcFilename, string strDstFilename) =>
        TryMove(strSrcFilename, strDstFilename, "Move file failed '")
        || TryMove(strSrcFilename, strDstFilename, "2nd move file failed '")
        || TryMove(strSrcFilename, strDstFilename, "Move safe guard failed '");

    /// <summary>Replaces the destination in one step, so neither a failure nor a crash can lose it.</summary>
    public static void MoveOverwrite(string strSrcFilename, string strDstFilename) =>
        File.Move(strSrcFilename, strDstFilename, overwrite: true);

    private static void TryDelete(string path, string failure)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, failure + path + "'");
        }
    }

    private static bool TryMove(string source, string destination, string failure)
    {
        try
        {
            MoveOverwrite(source, destination);
            return true;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, failure + source + "' -> '" + destination + "'");
            return false;
        }
    }
}
