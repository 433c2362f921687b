using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>
/// A counter that tells a reader that a value has changed. It wraps round, but never shows <see cref="ChangeId.InvalidValue"/>.
/// </summary>
internal struct ChangeIdValue
{
    // One less than the value, so that the default is valid.
    private int m_value;

    public readonly int Value => m_value + 1;

    public static implicit operator int(ChangeIdValue id) => id.Value;

    public void Change() => SYS_SetId(Value + 1);

    public readonly int SYS_GetId() => m_value;

    public void SYS_SetId(int value) => m_value = value == ChangeId.InvalidValue ? 0 : value - 1;

    public void ProcessArchive(IArchive archive, string valueName) => archive.Do(ref m_value, valueName);
}
