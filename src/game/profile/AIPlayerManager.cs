/*
 * Holds a roster of computer players and the four seats of a table, with the human in seat 0 by
 * default. The constructor and OnSetToDefault both go through ResetSeating, and later changes go
 * through ChangeConfiguration, which swaps seats rather than seat one persona twice. Saving writes
 * the seats as ids, and the names and skills as arrays in roster order. Loading first restores the
 * default seats, then applies the stored ids, and only then the names and skills.
 */
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Rules;
using KV.Serialization.ArchiveStream;
using KV.Serialization.SimpleDB;

namespace CardGame.Profile;

internal interface IAIPlayerState
{
    AIPlayerConfig[] AllPlayers { get; }

    /// <summary>One for each seat: the player, then three of <see cref="AllPlayers"/>.</summary>
    AIPlayerConfig[] CurrentConfiguration { get; }

    /// <summary>Gives the seat of one to the other; they change places if both are seated.</summary>
    void ChangeConfiguration(AIPlayerId from, AIPlayerId to, bool resetToDefaultSkill);
}

/// <summary>The sixteen computer opponents, and who sits at a single-player table.</summary>
internal sealed class AIPlayerManager : DBTableBase, IAIPlayerState
{
    private const string ElementName = "AIPlayerManager";
    private const ushort V1 = 2;
    private const ushort V2 = 3;
    /// <summary>
    /// V1 data has names for the first nine personas, John to Hubert, and no skills.
    /// </summary>
    private const int V1NameCount = 9;
    private const int SeatCount = 4;

    public AIPlayerManager(uint dataId)
        : base(dataId) => ResetSeating();

    /// <summary>
    /// The order is part of the saved format, since names and skills are stored by position.
    /// Inserting or moving an entry would give stored values to the wrong persona.
    /// </summary>
    public AIPlayerConfig[] AllPlayers { get; } =
    [
        .. Personas(AIPlayerSkill.Stars1_0, AIPlayerId.John, AIPlayerId.Carol, AIPlayerId.Mark),
        .. Personas(AIPlayerSkill.Stars2_0, AIPlayerId.Mary, AIPlayerId.Rodney, AIPlayerId.Susan),
        .. Personas(AIPlayerSkill.Stars3_0, AIPlayerId.Nathan, AIPlayerId.Ann, AIPlayerId.Hubert),
        .. Personas(AIPlayerSkill.Stars4_0, AIPlayerId.Bill, AIPlayerId.Sarah, AIPlayerId.Anne),
        .. Personas(AIPlayerSkill.Stars5_0, AIPlayerId.Tina, AIPlayerId.Odile, AIPlayerId.Sophia, AIPlayerId.Jack),
    ];

    public AIPlayerConfig[] CurrentConfiguration { get; } = new AIPlayerConfig[SeatCount];

    public static int IndexOf(AIPlayerConfig[] list, AIPlayerId id) => Array.FindIndex(list, player => player.UniqueId == id);

    public AIPlayerConfig? Find(AIPlayerId id) => Array.Find(AllPlayers, player => player.UniqueId == id);

    /// <summary>
    /// The player is not in AllPlayers, so that name comes from seat 0; an id that is not found
    /// gives an empty string.
    /// </summary>
    public string GetName(AIPlayerId id) => (id == AIPlayerId.Player ? CurrentConfiguration[0] : Find(id))?.Name ?? "";

    public void ChangeConfiguration(AIPlayerId from, AIPlayerId to, bool resetToDefaultSkill)
    {
        var seats = CurrentConfiguration;
        int seat = IndexOf(seats, from);
        if (seat < 0)
            return;

        if (resetToDefaultSkill && Find(to) is { } persona)
            persona.Skill = persona.DefaultSkill;
        if (IndexOf(seats, to) is >= 0 and int other)
            (seats[seat], seats[other]) = (seats[other], seats[seat]);
        else
            seats[seat] = Persona(to);
    }

    protected override void OnSetToDefault() => ResetSeating();

    protected override void OnSerialize(IArchiveStreamWriter stream)
    {
        using var element = new ScopedArchiveStreamElement(stream, ElementName, V2);
        stream.Write(Array.ConvertAll(CurrentConfiguration, player => (int)player.UniqueId), "CurrentConfig");
        stream.Write(Array.ConvertAll(AllPlayers, player => player.Name), "PlayerNames");
        stream.Write(Array.ConvertAll(AllPlayers, player => (ushort)player.Skill), "PlayerSkill");
    }

    protected override void OnDeserialize(IArchiveStreamReader stream, bool bSyncWithExisting)
    {
        using var element = new ScopedArchiveStreamElement(stream, ElementName, out ushort version);
        TableReading.RequireVersion(version is V1 or V2);
        var seats = new int[SeatCount];
        var names = new string?[version == V1 ? V1NameCount : AllPlayers.Length];
        // Starting from the defaults gives each persona a skill even with V1 data, which has no
        // skill array.
        var skills = Array.ConvertAll(AllPlayers, player => (ushort)player.DefaultSkill);
        stream.Fill(seats, "CurrentConfig");
        stream.Fill(names, "PlayerNames");
        if (version == V2)
            stream.Fill(skills, "PlayerSkill");

        ResetSeating();
        // Starts at 1, as the id stored for seat 0 is not used. Stored ids Jack, Jack, Hubert turn
        // the default Ann, Jack, Hubert into Jack, Ann, Hubert and then back again, so a duplicate
        // id does not seat a persona twice.
        for (int seat = 1; seat < SeatCount; ++seat)
        {
            if ((AIPlayerId)seats[seat] is not AIPlayerId.Invalid and var id)
                ChangeConfiguration(CurrentConfiguration[seat].UniqueId, id, resetToDefaultSkill: true);
        }

        // Must follow the seating, where ChangeConfiguration puts skills back to their defaults.
        for (int i = 0; i < AllPlayers.Length; ++i)
        {
            if (i < names.Length)
                AllPlayers[i].SetName(names[i]);
            // Read as signed, a stored 65535 is -1 and becomes 0; too high a value becomes Max.
            AllPlayers[i].Skill = (AIPlayerSkill)Math.Clamp((int)(short)skills[i], 0, (int)AIPlayerSkill.Max);
        }
    }

    private static IEnumerable<AIPlayerConfig> Personas(AIPlayerSkill skill, params AIPlayerId[] ids) =>
        ids.Select(id => new AIPlayerConfig(skill, id.ToString(), id));

    /// <summary>
    /// The id must be in AllPlayers. For another one IndexOf gives -1 and the array access throws.
    /// </summary>
    private AIPlayerConfig Persona(AIPlayerId id) => AllPlayers[IndexOf(AllPlayers, id)];

    private void ResetSeating()
    {
        CurrentConfiguration[0] = new(AIPlayerSkill.Stars5_0, "You", AIPlayerId.Player);
        CurrentConfiguration[1] = Persona(AIPlayerId.Ann);
        CurrentConfiguration[2] = Persona(AIPlayerId.Jack);
        CurrentConfiguration[3] = Persona(AIPlayerId.Hubert);
    }
}
