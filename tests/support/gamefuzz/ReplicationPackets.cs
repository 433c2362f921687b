using System.Globalization;
using System.Text;
using CardGame.Rules.Common;
using KV.Net.Raw;

namespace Ombrix.Support.GameFuzz;

/// <summary>One participant of the recorded session, as the client's session listed it when the game's client began.</summary>
public sealed record RecordedParticipant(byte Handle, bool IsLocal, bool IsServer, bool IsDedicated, string Name);

/// <summary>One packet as the client's session handed it to the game's client: its sender and its bytes.</summary>
public sealed record RecordedPacket(byte Sender, byte[] Bytes);

/// <summary>
/// The packets that one player's client took in over a whole online game, in order, with the participants of its session. Kept as
/// text: a header line that names the game and how it was recorded, a line for each participant, and one packet a line, in
/// base64 after its sender.
/// </summary>
public sealed record ReplicationPackets(
    CoreRuleset Game, string HowRecorded, IReadOnlyList<RecordedParticipant> Participants, IReadOnlyList<RecordedPacket> Packets)
{
    private const string Heading = "replication packets of";

    /// <summary>
    /// How many of the packets the client had read when its table first came to the recording's moment, where it has one: the reader
    /// ends a pump there, so that the view reads the table of that moment whatever the number of packets that come at a time.
    /// </summary>
    public int? MomentAt { get; init; }

    public RecordedParticipant Local => Participants.Single(participant => participant.IsLocal);
    public RecordedParticipant Server => Participants.Single(participant => participant.IsServer);

    /// <summary>The packets of the recording, as kept beside the program.</summary>
    public static ReplicationPackets Kept(ReplicationRecording recording)
    {
        var packets = Read(Path.Combine(AppContext.BaseDirectory, "packets", recording.FileName));
        return recording.Reaches is { } moment ? packets with { MomentAt = ReplicationRecording.ReachedAt(packets, moment) } : packets;
    }

    /// <summary>The packets of the game's first variant.</summary>
    public static ReplicationPackets Kept(CoreRuleset game) => Kept(ReplicationRecorder.FirstVariant(game));

    public static ReplicationPackets Read(string file)
    {
        using var reader = new StreamReader(file, Encoding.UTF8);
        string header = reader.ReadLine() ?? throw new InvalidDataException($"{file} is empty");
        if (!header.StartsWith(Heading + " ", StringComparison.Ordinal) || header.IndexOf(':', StringComparison.Ordinal) is not (> 0 and var colon))
            throw new InvalidDataException($"{file} doesn't begin with a header of replication packets");
        var game = Enum.Parse<CoreRuleset>(header[(Heading.Length + 1)..colon]);
        List<RecordedParticipant> participants = [];
        List<RecordedPacket> packets = [];
        for (string? line = reader.ReadLine(); line is not null; line = reader.ReadLine())
        {
            string[] fields = line.Split(' ', 3);
            switch (fields[0])
            {
                case "participant" when fields.Length == 3:
                    string[] rest = fields[2].Split(' ', 2);
                    participants.Add(new(
                        byte.Parse(fields[1], CultureInfo.InvariantCulture), rest[0].Contains('L', StringComparison.Ordinal),
                        rest[0].Contains('S', StringComparison.Ordinal), rest[0].Contains('D', StringComparison.Ordinal), rest.Length > 1 ? rest[1] : ""));
                    break;
                case "packet" when fields.Length == 3:
                    packets.Add(new(byte.Parse(fields[1], CultureInfo.InvariantCulture), Convert.FromBase64String(fields[2])));
                    break;
                default:
                    throw new InvalidDataException($"{file}: a line that is neither a participant nor a packet: {line[..Math.Min(line.Length, 40)]}");
            }
        }

        return new(game, header[(colon + 1)..].Trim(), participants, packets);
    }

    public void Write(string file)
    {
        using var writer = new StreamWriter(file, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
        writer.WriteLine($"{Heading} {Game}: {HowRecorded}");
        foreach (var participant in Participants)
        {
            string flags = (participant.IsLocal ? "L" : "") + (participant.IsServer ? "S" : "") + (participant.IsDedicated ? "D" : "");
            writer.WriteLine(FormattableString.Invariant($"participant {participant.Handle} {(flags.Length > 0 ? flags : "-")} {participant.Name}"));
        }

        foreach (var packet in Packets)
            writer.WriteLine(FormattableString.Invariant($"packet {packet.Sender} {Convert.ToBase64String(packet.Bytes)}"));
    }

    /// <summary>The participants of a session, as the recorder finds them.</summary>
    public static List<RecordedParticipant> ParticipantsOf(IRawNetworkSession session) =>
        [.. Enumerable.Range(0, session.Participants.Count).Select(session.Participants.Get)
            .Where(participant => participant.State == RawParticipantState.Connected)
            .Select(participant => new RecordedParticipant(
                participant.NetHandle.Value, participant.IsLocal, participant.IsServer, participant.IsDedicated, participant.Name ?? ""))];
}
