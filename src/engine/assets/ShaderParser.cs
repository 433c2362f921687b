using System.Globalization;
using System.Numerics;
using System.Text;

namespace Ombrix.Vantor;

/// <summary>Reads a shader file: takes out the engine's <c>#pragma</c> lines and puts included files in place.</summary>
internal sealed class ShaderParser(Func<string, string>? readInclude)
{
    private readonly Shader m_shader = new();
    private readonly StringBuilder m_code = new();
    /// <summary>
    /// A name goes in before its file is read, so files that include each other end instead of
    /// recursing forever. A second include of the same name adds no code.
    /// </summary>
    private readonly HashSet<string> m_included = [];

    public static Shader Parse(string source, Func<string, string>? readInclude)
    {
        var parser = new ShaderParser(readInclude);
        parser.Read(source);
        parser.m_shader.Source = parser.m_code.ToString();
        return parser.m_shader.Name.Length > 0 ? parser.m_shader : throw new FormatException("it has no '#pragma shader' line");
    }

    public static string? TryReadBuiltIn(string fileName)
    {
        using var stream = typeof(ShaderParser).Assembly.GetManifestResourceStream(fileName);
        return stream is null ? null : new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// Missing defaults stay 0 and those after the fourth are ignored: "1 0.5" gives (1, 0.5, 0,
    /// 0).
    /// </summary>
    private static ShaderProperty ReadProperty(string kind, string name, string[] defaults)
    {
        var value = Vector4.Zero;
        for (int i = 0; i < Math.Min(defaults.Length, 4); i++)
            value[i] = float.Parse(defaults[i], CultureInfo.InvariantCulture);
        // This kind can't go through Choice, as a name with a hyphen can't be an enumeration
        // member.
        return kind == "hdr-color"
            ? new ShaderProperty(name, ShaderPropertyKind.Color, value) { IsHdr = true }
            : new ShaderProperty(name, Choice.Parse<ShaderPropertyKind>(kind), value);
    }

    /// <summary>
    /// A word in brackets, such as "[_Cull]", stores the name "_Cull" with the number 0; another
    /// word must name a member of T, whose number is stored.
    /// </summary>
    private static StateSetting ReadSetting<T>(string word)
        where T : struct, Enum => word is ['[', .. var property, ']']
            ? new StateSetting(0, property)
            : new StateSetting(Convert.ToInt32(Choice.Parse<T>(word), CultureInfo.InvariantCulture));

    private void Read(string source)
    {
        // The compiler's messages then count lines as the file does.
        m_code.Append("#line 1\n");
        int number = 0;
        foreach (string line in source.Split('\n'))
        {
            number++;
            // The comment is cut off only for matching, so a directive may have one after it,
            // while ordinary lines are copied whole. Splitting on white space also drops the '\r'
            // of Windows line ends.
            switch (line.Split("//")[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            {
                case ["#include", ['"', .. var fileName, '"']]:
                    if (m_included.Add(fileName))
                        Read(FindInclude(fileName));
                    m_code.Append(CultureInfo.InvariantCulture, $"#line {number + 1}\n");
                    break;
                case ["#pragma", .. var words]:
                    ReadDirective(words);
                    // The empty line stands in for the directive and keeps the line count right.
                    m_code.Append('\n');
                    break;
                default:
                    m_code.Append(line).Append('\n');
                    break;
            }
        }
    }

    /// <summary>
    /// A built-in file wins over one of the same name from readInclude.
    /// </summary>
    private string FindInclude(string fileName) =>
        TryReadBuiltIn(fileName) ?? readInclude?.Invoke(fileName) ?? throw new FormatException($"there is no '{fileName}'");

    private void ReadDirective(string[] words)
    {
        switch (words)
        {
            // A name may have several words; runs of white space between them become one space.
            case ["shader", .. { Length: > 0 } name]:
                m_shader.Name = string.Join(' ', name);
                break;
            case ["property", var kind, var name, .. var defaults]:
                m_shader.Properties = m_shader.Properties.Add(ReadProperty(kind, name, defaults));
                break;
            case ["queue", var queue]:
                m_shader.RenderQueue = int.Parse(queue, CultureInfo.InvariantCulture);
                break;
            case ["blend", var source, var destination]:
                (m_shader.SourceBlend, m_shader.DestinationBlend) =
                    (ReadSetting<BlendFactor>(source), ReadSetting<BlendFactor>(destination));
                break;
            case ["depth-write", var word]:
                m_shader.DepthWrite = ReadSetting<Switch>(word);
                break;
            case ["depth-test", var word]:
                m_shader.DepthTest = ReadSetting<DepthTest>(word);
                break;
            case ["cull", var word]:
                m_shader.Culling = ReadSetting<FaceCulling>(word);
                break;
            case ["pass", var pass]:
                m_shader.Passes = m_shader.Passes.Add(pass);
                break;
            default:
                throw new FormatException($"'#pragma {string.Join(' ', words)}' is not understood");
        }
    }

    /// <summary>
    /// Lets "on" and "off" go through ReadSetting like the other states, stored as 1 and 0.
    /// </summary>
    private enum Switch { Off, On }
}
