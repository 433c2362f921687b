/*
 * Describes saving as a switch and a bare file name, which GameConfigService turns into the full
 * path that ISaveConfig hands out.
 */
using KV.Service;

namespace CardGame.Service.GameConfig;

internal interface ISaveConfig : IBasicService
{
    bool GameSaveEnabled { get; }

    /// <summary>The full path.</summary>
    string GameSaveFilename { get; }
}

/// <summary>Whether games are saved, and the bare name of their file.</summary>
internal readonly record struct SaveConfigData
{
    public SaveConfigData(bool gameSaveEnabled, string gameSaveFilename)
    {
        GameSaveEnabled = gameSaveEnabled;
        // The list pattern matches a non-null string of at least one character, hence the
        // null-forgiving operator. The name is required even when saving is off.
        GameSaveFilename = ArgumentRules.Valid(
            gameSaveFilename, gameSaveFilename is [_, ..], "A save filename must be supplied (was null/empty)")!;
    }

    public bool GameSaveEnabled { get; }
    public string GameSaveFilename { get; }
    public bool IsDefault => string.IsNullOrEmpty(GameSaveFilename);
}
