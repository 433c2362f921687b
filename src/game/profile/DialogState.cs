/*
 * Maps fixed dialog ids to integer answers in a small database table, through thin public wrappers
 * over the base class's entry methods.
 */
using KV.Serialization.SimpleDB.Util;

namespace CardGame.Profile;

/// <summary>What the player has answered to the dialogs that ask only once.</summary>
internal sealed class DialogState(uint dataId) : ASimpleDBBase(dataId)
{
    /// <summary>
    /// The ids are the table's keys and must stay unique and unchanged, or a stored answer would
    /// belong to another dialog.
    /// </summary>
    public const int ID_SUGGESTION_SHOW = 1;
    public const int ID_PRIVACY_CONSENT_PROVIDED = 2;
    public const int ID_SAVEGAME_SUPPORT = 3;
    public const int ID_WELCOME_SEEN_REVISION = 4;

    public const int VALUE_SUGGESTION_SHOW_NO = 0;
    public const int VALUE_SUGGESTION_SHOW_YES = 1;

    public const int VALUE_NO = 0;
    public const int VALUE_YES = 1;
    public const int VALUE_YES_NO_ANALYTICS = 2;

    public bool ContainsEntry(int id) => DBContainsEntry(id);
    public int GetEntry(int id) => DBGetEntry(id);
    public bool TryGetEntry(int id, out int value) => DBTryGetEntry(id, out value);
    public void AddEntry(int id, int value) => DBAddEntry(id, value);
}
