using System.Text.Json;
using KV.CardLayout.Core2.Explorer;

namespace Ombrix.LayoutExplorer.Tests;

public sealed class LayoutExplorerToolTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("layout-explorer-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Theory]
    [InlineData("""{ "Window": { "SizePx": "big" } }""", "Window.SizePx: expected an array of two whole numbers, found the string \"big\"")]
    [InlineData("""{ "Window": { "SizePx": [1280, 7.5] } }""", "Window.SizePx[1]: expected a whole number, found the number 7.5")]
    [InlineData("""{ "Configurations": "Mine" }""", "Configurations: \"Mine\" is no ConfigurationSource; expected one of Shipped")]
    [InlineData("""{ "SafeMarginFlags": "Left, Middle" }""", "SafeMarginFlags: \"Left, Middle\" is no SafeMarginFlags")]
    [InlineData("""{ "SouthHand": { "Alignment": 2 } }""", "SouthHand.Alignment: expected one of Near, Centre, Far, Justify, found the")]
    [InlineData("""{ "Display": { "ShowHud": "yes" } }""", "Display.ShowHud: expected true or false")]
    [InlineData("""{ "Windw": { } }""", "Windw: GameSceneExplorer has no field of this name")]
    [InlineData("""{ "Curve": { "Rise": 3 } }""", "Curve.Rise: CurveAuthoring has no field of this name")]
    [InlineData("""{ "ActiveConfiguration": 3 }""", "ActiveConfiguration: is a result that the explorer writes")]
    [InlineData("""{ "Card": 5 }""", "Card: expected an object of fields, found the number 5")]
    [InlineData("""{ "Window": { "SizePx": [1280, 720 }""", "Window.SizePx")]
    [InlineData("""{ "Window": { "DensityDpi": 160, } , }""", null)]
    [InlineData("""[1280, 720]""", "(file): expected an object of fields")]
    [InlineData("""{ "Window": """, "Window: malformed JSON")]
    public void A_file_that_cant_be_read_names_the_field_and_fails(string json, string? message)
    {
        (int code, string output, string errors) = Run(["game", Write("table.json", json), "--svg", Path.Combine(m_folder, "out.svg")]);

        if (message is null)
        {
            Assert.Equal((LayoutExplorerTool.Success, ""), (code, errors));
            return;
        }

        Assert.Equal(LayoutExplorerTool.BadInput, code);
        Assert.Contains($"table.json: {message}", errors, StringComparison.Ordinal);
        Assert.Empty(output);
        Assert.False(File.Exists(Path.Combine(m_folder, "out.svg")));
    }

    [Fact]
    public void Values_saved_under_a_former_name_load_into_the_field()
    {
        var explorer = new PlayerMatExplorer();
        explorer.ResetToDefaults();

        AuthoredJson.Read("""{ "Curve": { "MidRiseAtWidthDp": 480 }, "Tricks": { "MinReservedCards": 7 } }""", explorer);

        Assert.Equal((480f, 7, 40f), (explorer.Curve!.DesignWidthDp, explorer.Tricks!.MaxCards, explorer.Curve.MidRiseDp));
    }

    [Fact]
    public void A_record_that_a_file_brings_first_starts_from_its_defaults()
    {
        var explorer = new GameSceneExplorer();

        AuthoredJson.Read("""{ "Display": { "ShowHud": false }, "Players": null }""", explorer);

        Assert.Equal((0.01f, false, true), (explorer.Display!.GizmoScale, explorer.Display.ShowHud, explorer.Display.ShowWindow));
        Assert.Null(explorer.Players);
    }

    [Theory]
    [InlineData("game")]
    [InlineData("mat")]
    public void The_printed_defaults_lay_out_the_same_as_no_file_and_list_the_fields_in_the_inspectors_order(string kind)
    {
        (_, string defaults, _) = Run([kind, "--print-defaults"]);
        string defaultsSvg = Path.Combine(m_folder, "defaults.svg"), fileSvg = Path.Combine(m_folder, "file.svg");

        (int defaultsCode, string defaultsOutput, _) = Run([kind, "--defaults", "--svg", defaultsSvg]);
        (int fileCode, string fileOutput, _) = Run([kind, Write("defaults.json", defaults), "--svg", fileSvg]);

        Assert.Equal((0, 0), (defaultsCode, fileCode));
        Assert.Equal(File.ReadAllText(defaultsSvg), File.ReadAllText(fileSvg));
        Assert.Equal(defaultsOutput.Replace(defaultsSvg, fileSvg, StringComparison.Ordinal), fileOutput);
        string[] fields = [.. JsonDocument.Parse(defaults).RootElement.EnumerateObject().Select(property => property.Name)];
        string[] first = kind == "game" ? ["Window", "Configurations", "Card", "PinConfiguration"] : ["Window", "Card", "CardCapacity"];
        Assert.Equal(first, fields[..first.Length]);
        Assert.Equal("Display", fields[^1]);
    }

    [Fact]
    public void The_shipped_table_is_drawn_in_the_layouts_pixels_and_its_readouts_are_printed()
    {
        string svg = Path.Combine(m_folder, "land.svg");

        string file = Write("land.json", """{ "Configurations": "Shipped", "Window": { "SizePx": [1280, 720], "DensityDpi": 160 } }""");

        (int code, string output, string errors) = Run(["game", file, "--svg", svg]);

        Assert.Equal((0, ""), (code, errors));
        string picture = File.ReadAllText(svg);
        Assert.Contains("""<line x1="-640" y1="-360" x2="640" y2="-360" stroke="rgb(115,230,140)" stroke-opacity="1"/>""", picture,
            StringComparison.Ordinal);
        Assert.Contains("ConfigurationsAreShipped   true", output, StringComparison.Ordinal);
        Assert.Contains("Every configuration, as the chooser saw it (read only)", output, StringComparison.Ordinal);
        Assert.Equal(11, output.Split('\n').Count(line => line.StartsWith("  south ", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_authoring_that_cant_be_laid_out_says_that_nothing_was_drawn()
    {
        (int code, _, string errors) = Run(
            ["mat", Write("mat.json", """{ "CardCapacity": 0 }"""), "--svg", Path.Combine(m_folder, "mat.svg")]);

        Assert.Equal(LayoutExplorerTool.NothingDrawn, code);
        Assert.StartsWith("Nothing was drawn", errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData]
    [InlineData("table")]
    [InlineData("game", "--svg")]
    [InlineData("game", "--frame")]
    [InlineData("game", "a.json", "b.json")]
    [InlineData("game", "a.json", "--defaults")]
    public void A_command_line_it_cant_follow_shows_the_usage(params string[] args)
    {
        (int code, _, string errors) = Run(args);

        Assert.Equal(LayoutExplorerTool.BadUsage, code);
        Assert.Contains("Usage: layout-explorer", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_isnt_there_is_bad_input()
    {
        (int code, _, string errors) = Run(["game", Path.Combine(m_folder, "missing.json")]);

        Assert.Equal(LayoutExplorerTool.BadInput, code);
        Assert.Contains("missing.json: can't be read", errors, StringComparison.Ordinal);
    }

    private string Write(string name, string text)
    {
        string path = Path.Combine(m_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static (int Code, string Output, string Errors) Run(string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        int code = LayoutExplorerTool.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
