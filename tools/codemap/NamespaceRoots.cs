/*
 * Decides in which folder of a project a namespace belongs, from a hand-kept table of roots.
 * FolderOf picks the longest root that covers the namespace and turns the remaining segments into
 * sub-folders; MapWriter compares the result with the folder where a file lies. MapWriter also
 * prints the roots from Of in the map. A project whose folder is not in the table makes Of throw,
 * which stops the map before the document is written, so a new project under src/ needs an entry
 * here first.
 */
namespace Ombrix.CodeMap;

/// <summary>A namespace that stands for a folder below its project's folder ("" for the project's own folder).</summary>
public readonly record struct NamespaceRoot(string Namespace, string Folder);

/// <summary>
/// The namespace roots of each project. A namespace's folder is the folder of its longest root, followed by the namespace's
/// segments after that root, each in lower case. The empty root takes any namespace, with all its segments. Most projects have
/// one root for their own folder; the others keep the folders that their layout names (ui/core, app/start, ...), each the root
/// of the namespaces it holds.
/// </summary>
public static class NamespaceRoots
{
    /// <summary>
    /// Keys are project folders as SourceScanner reports them, relative to src/, and their case
    /// matters. A nested project such as engine/desktop has its own key and takes nothing from
    /// engine. The order of roots within a project does not affect FolderOf, but the map prints
    /// them in that order. A root is needed wherever the folder differs from the lower-cased
    /// segments: without its own root, KV.Base.MathEx.Dp would fall under KV.Base.MathEx and belong
    /// in math/dp instead of units/dp.
    /// </summary>
    private static readonly Dictionary<string, NamespaceRoot[]> g_roots = new(StringComparer.Ordinal)
    {
        ["activity"] = [new("KV.Activity3", ""), new("KV.Activity3.Stack.Module.Input", "input"), new("KV.Activity3.Stack.Transition", "transition")],
        ["app"] =
        [
            new("KV", ""), new("KV.App3", "activity"), new("KV.App3.Materials", "start/materials"), new("KV.App3.Platform", "host"),
            new("KV.App3.Overlay", "host/overlay"), new("KV.App3.Theme", "theme"), new("KV.App3.Splash", "splash"), new("KV.SafeStart", "start"),
            new("KV.SafeStart.App3.Catalog", "catalog"), new("KV.Vantor", "catalog/vantor"),
        ],
        ["baked"] = [new("KV.Baked", "game"), new("KV.Generated", "cardset")],
        ["base"] =
        [
            new("KV", ""), new("KV.Base", ""), new("KV.Base.MathEx", "math"), new("KV.Base.MathEx.Dp", "units/dp"),
            new("KV.Base.MathEx.Pixel", "units/pixel"), new("KV.Base.MathEx.Sp", "units/sp"),
        ],
        ["cardengine"] =
        [
            new("", ""), new("CardEngine", ""), new("CardEngine.Shadow", "shadow"), new("CardEngine.ShadowApp", "shadow/app"),
            new("CardEngine.GameApp", "host/gameapp"), new("CardEngine.Game.Server.Model.Rules", "rules/rulesets"),
            new("CardEngine.Game.Server.Model.AI", "ai/core"), new("CardEngine.Game.Server.AI.Brains", "ai/brains"),
        ],
        ["cardlayout"] = [new("KV.CardLayout.Core2", ""), new("KV.CardLayout.Core2.Cards", "")],
        ["cardlayout/explorers"] = [new("KV.CardLayout.Core2.Explorer", "")],
        ["charts"] = [new("KV.Charts", ""), new("KV.Charts.UI3", "")],
        ["databinding"] = [new("KV.DataBinding", "")],
        ["engine"] = [new("Ombrix.Vantor", "")],
        ["engine/desktop"] = [new("Ombrix.Vantor.Desktop", "")],
        ["framework"] =
        [
            new("KV.Framework", ""), new("KV.Framework.Core", "runtime"), new("KV.Framework.Core.Queue", "messaging"),
            new("KV.Framework.Core.WeakCallback", "messaging/weakcallback"), new("KV.Framework.Core.ServiceType", "servicetype"),
            new("KV.Framework.Core.Service", "servicetype/service"), new("KV.Framework.Core.Service.Launcher", "runtime/launcher"),
            new("KV.Framework.Core.Service.Manager", "runtime/manager"), new("KV.Framework.Core.Service.Interface", "builtin/interface"),
            new("KV.Framework.Core.Service.MainThreadLifecycle", "builtin/mainthreadlifecycle"), new("KV.Framework.Core.Service.Time", "builtin/time"),
        ],
        ["game"] =
        [
            new("", ""), new("CardGame", ""), new("CardGame.GameFx", "cardscene"), new("CardGame.GameFx.Motion", "cardmotion"),
            new("CardGame.GameFx.ParticleFx", "particles"), new("CardGame.GameFx.Scene", "cardscene"),
            new("CardGame.GameUI.Client.View.Game", "view"), new("CardGame.GameUI.Client.View.Game.Table", "table"),
            new("CardGame.GameUI.Client.View.Game.Ui3Overlay", "hud"), new("CardGame.Migration", "migration"), new("CardGame.Modern", "menus"),
            new("CardGame.Modern.GameTheme", "gametheme"), new("CardGame.Modern.Host", "host"), new("CardGame.Modern.InGame", "session"),
            new("CardGame.Profile", "profile"), new("CardGame.Service.Audio", "audio"), new("CardGame.Service.GameConfig", "config"),
            new("CardGame.Service.GameSession", "session/gamesession"), new("CardGame.Service.Settings", "settings"),
            new("Tallibrand.Service.State.SocialParty", "host/socialparty"),
        ],
        ["generators"] = [new("KV", ""), new("KV.Generators", ""), new("Ombrix.Generators", "")],
        ["graphics"] =
        [
            new("KV", "platform"), new("KV.Graphics2", "foundation"), new("KV.Graphics2.Font", "font"), new("KV.Graphics2.Patch", "patch"),
            new("KV.Graphics2.Sprite", "sprite"), new("KV.Graphics2.Text", "text"), new("KV.Graphics2D.Procedural", "mesh2d"),
            new("KV.Graphics3D.Procedural.Batch", "batch"), new("KV.Graphics3D.Render", "render"),
            new("KV.Graphics3D.Render.Adapter.Vantor", "render/device"), new("KV.NativeWindow2", "platform/nativewindow2"),
            new("KV.Platform", "platform"), new("KV.SafeStart", "platform/safestart"), new("KV.Service.App", "appservices"),
        ],
        ["graphics/cards"] = [new("KV.CardRender", "")],
        ["ombrix"] = [new("Ombrix", "")],
        ["rooms"] = [new("KV.Net", "raw"), new("KV.Net.Raw", "raw"), new("KV.Net.NetRoom", "roomserver"), new("KV.NetRoom", "roomserver")],
        ["rules"] = [new("Cardgame", ""), new("CardGame.Rules.Common", ""), new("CardGame.SharedLibs.CardGame.Rules", ""), new("Tallibrand.Service", "")],
        ["services"] = [new("KV.Service", "")],
        ["services/screens"] = [new("KV.Service", ""), new("KV.Service.Screens", "")],
        ["social"] =
        [
            new("KV.Service.Social", ""), new("KV.Service.Social.Client", "support"), new("KV.Service.Social.Client.Comm", "comm"),
            new("KV.Service.Social.Client.CommAuth", "comm/commauth"), new("KV.Service.Social.Client.Config", "client/config"),
            new("KV.Service.Social.Client.Sys", "client"), new("KV.Service.Social.Client.Sys.Configuration", "support/configuration"),
            new("KV.Service.Social.Client.Sys.Datastore", "support/datastore"), new("KV.Service.Social.Client.Sys.RateLimit", "support/ratelimit"),
        ],
        ["social/model"] =
        [
            new("KV.Service.Social", ""), new("KV.Service.Social.Shared", ""), new("KV.Service.Social.Shared.Comm.Protocol", "protocol"),
            new("KV.Service.Social.Shared.Model", ""), new("KV.Service.Social.Shared.Util", "handles"),
        ],
        ["social/screens"] = [new("KV.App3.Activity.Social", "sidebar"), new("KV.App3.Activity.Social.Flow", "wizards")],
        ["storage"] = [new("KV", "")],
        ["ui"] =
        [
            new("KV.UI3", "core"), new("KV.UI3.Build.Control", "build"), new("KV.UI3.Render", "render"),
            new("KV.UI3.Render.Base.Described", "described/base"), new("KV.UI3.Render.BasicBatch.Described", "described/basicbatch"),
            new("KV.UI3.Theme.Base", "theme"), new("KV.UI3.Theme.Old", "theme/tallibrandold"), new("KV.UI3.Window.Control", "controls"),
            new("KV.UI3.Window.Layout", "layout"), new("KV.UI3.Window.Util", "layout/util"),
        ],
    };

    /// <summary>The roots of the project in <paramref name="projectFolder"/>, a path below src/ with forward slashes.</summary>
    public static IReadOnlyList<NamespaceRoot> Of(string projectFolder) =>
        g_roots.TryGetValue(projectFolder, out var roots)
            ? roots
            : throw new InvalidOperationException(
                $"The project in src/{projectFolder} has no namespace roots: add them to {nameof(NamespaceRoots)} in tools/codemap.");

    /// <summary>The folder below the project's folder that <paramref name="ns"/> belongs in ("" for the project's own folder).</summary>
    public static string FolderOf(string projectFolder, string ns)
    {
        // The scanner's marker for a file without a namespace is no real name, so it must not
        // reach the root search, where an empty root would turn it into a folder called (global).
        if (ns == SourceScanner.GlobalNamespace)
        {
            return "";
        }

        NamespaceRoot? best = null;
        foreach (var root in Of(projectFolder))
        {
            // The added dot makes a root match whole segments only: in rooms, KV.Net covers
            // KV.Net.Raw but not KV.NetRoom, which has a root of its own. The comparison respects
            // case, so the root Cardgame does not cover CardGame.Rules.
            var matches = root.Namespace.Length == 0 || ns == root.Namespace || ns.StartsWith(root.Namespace + ".", StringComparison.Ordinal);
            // Matching roots are all prefixes of the same namespace, so two different ones cannot
            // have equal length and the winner does not depend on their order. In social,
            // KV.Service.Social.Client.Sys.RateLimit matches four roots, and the longest sends it
            // to support/ratelimit.
            if (matches && (best is null || root.Namespace.Length > best.Value.Namespace.Length))
            {
                best = root;
            }
        }

        var folder = best?.Folder ?? "";
        // Cuts the root off and then the dot that followed it. In base,
        // KV.Base.MathEx.Noise.Simplex has the root KV.Base.MathEx, which leaves Noise.Simplex and
        // leads to math/noise/simplex. With the empty root, or with no matching root, the whole
        // namespace remains as the tail.
        var tail = best is { } found ? ns[found.Namespace.Length..].TrimStart('.') : ns;
        // The namespace is itself a root, so its folder needs no further segments.
        if (tail.Length == 0)
        {
            return folder;
        }

        var path = string.Join('/', tail.Split('.').Select(segment => segment.ToLowerInvariant()));
        // A root in the project's own folder adds no leading slash, because Echoes compares this
        // path for equality with SourceFile.Folder, which has none.
        return folder.Length == 0 ? path : $"{folder}/{path}";
    }
}
