namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>A model object beside which a reader may keep an object of its own. The tag is neither replicated nor saved.</summary>
public interface ITagged
{
    object? Tag { get; set; }
}
