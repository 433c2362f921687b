/*
 * Keeps one seat's connection state on the server while gamers come and go. SetGamer resets the
 * record and fills it for a new gamer, and SetFakeConnId numbers it while it is free. Update
 * settles the developer flags, sends a pending disconnect and marks the seat fully connected after
 * a delay. Setting ForceDisconnect doesn't empty the seat: the gamer stays on the record until
 * SetGamer is called again.
 */
using CardEngine.Game.Shared.ModelBasic;
using CardEngine.GameApp.Server;
using CardEngine.Host.Shared;
using KV.NetRoom.Shared.Model;
using NLog;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>The server's half of a seat's connection: who sits there, or who last did.</summary>
internal sealed class ConnectionRecordEx : ConnectionRecordBase
{
    /// <summary>
    /// In seconds, counted from the last SetToDefaults.
    /// </summary>
    public const int DEV_FULLY_CONNECTED_DELAY = 40;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    /// <summary>
    /// Keeps Update from sending the same request again and again while the gamer is still seated.
    /// </summary>
    private bool m_forceDisconnectRequested;
    private DateTime m_timestamp;

    public ConnectionRecordEx(ShadowContext shadowContext)
        : base(shadowContext) => SetToDefaults();

    public IServerGamer? Gamer { get; private set; }

    /// <summary>Outlasts the connection, so that a player who comes back finds their seat.</summary>
    public ImmutableSlotOccupantInfo LastGamerInfo { get; private set; }

    public ForceDisconnectRequest ForceDisconnect { get; set; }

    public bool WasGivenEventMetTheDeveloperEx { get => WasGivenEventMetTheDeveloper; set => WasGivenEventMetTheDeveloper = value; }

    public bool WasGivenEventMetPlayerThatMetTheDeveloperEx
    {
        get => WasGivenEventMetPlayerThatMetTheDeveloper;
        set => WasGivenEventMetPlayerThatMetTheDeveloper = value;
    }

    public bool WasGivenEventedPlayedOnDevServerEx
    {
        get => WasGivenEventedPlayedOnDevServer;
        set => WasGivenEventedPlayedOnDevServer = value;
    }

    public override void SYS_SetAFK(bool bAFK) => IsAFK = bAFK;

    public override void SYS_SetInvisible(bool bInvisible) => IsInvisibleEx = bInvisible;

    /// <summary>Seats a gamer, or with null frees the seat for the computer.</summary>
    public void SetGamer(IServerGamer? gamer, ImmutableSocialNormalizedTeamId normalizedTeamId)
    {
        // Comes first so that the reset can't undo the values set below. It also drops a kick that
        // was meant for the seat's last gamer.
        SetToDefaults();
        Gamer = gamer;
        // Returning here leaves LastGamerInfo alone, so a freed seat still remembers who had it.
        if (gamer is null)
            return;
        ConnId = gamer.ConnId;
        IsAIControlled = false;
        LastGamerInfo = new ImmutableSlotOccupantInfo(gamer.GamerName, gamer.SocialInfo, normalizedTeamId);
    }

    public void SetFakeConnId(byte connId)
    {
        if (Gamer is null)
            ConnId = connId;
        else
            g_logger.Debug("tried to set a connId on a connected player.");
    }

    public void Update(IGameSession gameSession)
    {
        if (Gamer is not null)
        {
            IsDeveloper = Dev.IsValidDeveloper(this, Gamer);
            // SYS_SetInvisible accepts the flag from anybody; a gamer who isn't a developer loses
            // it here, at the next update.
            IsInvisibleEx &= IsDeveloper;
            if (!ForceDisconnect.IsDefault && !m_forceDisconnectRequested)
            {
                gameSession.RequestDisconnect(Gamer.ConnId, ForceDisconnect.Reason, "Kicking player");
                m_forceDisconnectRequested = true;
            }
        }

        // Once true, it isn't worked out again. 39 seconds after the reset it is still false, and
        // from 40 it turns true; free seats are timed as well.
        if (!IsFullyConnected)
            IsFullyConnected = Now - m_timestamp >= TimeSpan.FromSeconds(DEV_FULLY_CONNECTED_DELAY);
    }

    public override void SetToDefaults()
    {
        base.SetToDefaults();
        m_timestamp = Now;
        ForceDisconnect = default;
        m_forceDisconnectRequested = false;
    }
}
