/*
 * Gives an activity its own set of control factories, made in the constructor from the main theme
 * and from the extra themes in the shared context. They are bound to this activity's element
 * context, which is why they are created per activity.
 */
using KV.UI3.Theme.Base.Custom;

namespace KV.App3.Theme;

/// <summary>An activity that creates its controls through the app's themes, without knowing their look.</summary>
public class ThemeActivity : AppActivity
{
    private readonly IThemeControlFactoryBase[] m_extraThemeControlFactories;

    /// <summary>
    /// The null check sits in the base call because the context is read there, before this
    /// constructor's body runs.
    /// </summary>
    public ThemeActivity(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, Type? promisedResultType = null)
        : base(Guard.NotNull(context).ActivityContext, activityCreateInfo, promisedResultType)
    {
        ThemeActivityContext = context;
        ThemeControlFactories = context.ThemeFactory.Create(ElementContext);
        // The conversion keeps the order, so entry i comes from extra theme i.
        m_extraThemeControlFactories = Array.ConvertAll(context.ThemeFactoryProvider.AsReadonlySpan().ToArray(), CreateControlFactory);
    }

    public ThemeUIActivityContext ThemeActivityContext { get; }
    public ThemeControlFactories ThemeControlFactories { get; }
    public AThemeCoreControlFactory ThemeControlFactory => ThemeControlFactories.Core;
    public ThemeControlFactoryProvider ExtraThemeControlFactoryProvider => new(m_extraThemeControlFactories);

    /// <summary>
    /// A factory that implements both interfaces is treated as custom, since that case is tested
    /// first. For a full theme the core control factory alone is kept. Any other type makes the
    /// activity's construction fail.
    /// </summary>
    private IThemeControlFactoryBase CreateControlFactory(IThemeFactoryBase factory) => factory switch
    {
        ICustomThemeFactory custom => custom.Create(ElementContext),
        IThemeFactory theme => theme.Create(ElementContext).Core,
        _ => throw new NotSupportedException("Unsupported factory type"),
    };
}
