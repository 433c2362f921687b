namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>A box to pack. The smaller its <see cref="Priority"/>, the surer it is to keep its anchored place.</summary>
internal readonly record struct TableAreaMember(
    TableFloat2 Anchor, TableSize2 Size, TableAlignment AlignX, TableAlignment AlignY, int Priority)
{
    public bool IsDefault => Size.IsDefault;

    public static TableAreaMember Create(TableFloat2 anchor, TableSize2 size, TableAlignment alignX, TableAlignment alignY, int priority) =>
        new(anchor, TableCheck.Positive(size), alignX, alignY, priority);

    public override string ToString() => $"{{Anchor:{Anchor} Size:{Size} Align:{AlignX}/{AlignY} Priority:{Priority}}}";
}
