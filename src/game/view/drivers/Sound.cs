/*
 * The constructor subscribes to the deck, the game, the seats, the player's awards and the
 * session, and each handler turns its event into a sound. Dispose takes back the same
 * subscriptions from the same objects, so anything added to one has to be added to the other.
 * Joining and leaving gamers are heard only in developer mode.
 */
using CardEngine.Host.Client.OldItf;
using CardGame.Service.Audio;
using CardGame.Service.GameConfig;
using KV;
using KV.Base.Container;
using KV.Serialization.SimpleDB.Common;
using KV.Service.LegacyStorage;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Plays the cues for the game model's events. Those of actions and animations are played where they arise.</summary>
internal sealed class Sound : IDisposable
{
    private bool m_bIsDisposed;
    private readonly IGame m_game;
    // The deck and seats that it listens to, as they were when the view was made: a table whose read failed is not read again.
    private readonly IDeck m_deck;
    /// <summary>
    /// A copy of the seat list, so that Dispose unsubscribes from exactly the players subscribed
    /// to, even if the game's own list has changed.
    /// </summary>
    private readonly IPlayer[] m_seats;
    private readonly IGameAudioManager m_gameAudio;
    private readonly IGameDebugConfig m_debugConfig;
    private readonly IVirtualSessionNotificationMgr m_virtualSessionNotificationMgr;
    /// <summary>
    /// May be null when the profile has no awards; the award sound is then left out.
    /// </summary>
    private IAwards? m_awards;
    private readonly byte m_connId;

    public Sound(
        ServiceProvider provider, IGameAudioManager gameAudio, IGame game, IVirtualSessionNotificationMgr notificationMgr, byte connId)
    {
        m_gameAudio = Guard.NotNull(gameAudio);
        (m_game, m_virtualSessionNotificationMgr, m_connId) = (game, notificationMgr, connId);
        m_debugConfig = provider.Get<IGameDebugConfig>();
        m_awards = provider.Get<IStorageMgr>().GetPlayerProfile().Get<IAwards>();

        (m_deck, m_seats) = (game.Deck, [.. game.Players.Items()]);
        m_deck.OnShuffleEvent += OnShuffle;
        game.OnTurnCycleEnd += OnTurnCycleEnd;
        game.OnMatchEnd += OnMatchEnd;
        foreach (var player in m_seats)
            player.OnCardToPile += OnCardToPile;
        m_awards?.OnAwardObtainedEvent += OnAwardObtained;
        notificationMgr.GamerJoined += OnGamerJoined;
        notificationMgr.GamerLeft += OnGamerLeft;
    }

    public void Dispose()
    {
        // A second call does nothing.
        if (m_bIsDisposed)
            return;

        m_bIsDisposed = true;
        m_deck.OnShuffleEvent -= OnShuffle;
        m_game.OnTurnCycleEnd -= OnTurnCycleEnd;
        m_game.OnMatchEnd -= OnMatchEnd;
        foreach (var player in m_seats)
            player.OnCardToPile -= OnCardToPile;
        m_awards?.OnAwardObtainedEvent -= OnAwardObtained;
        m_awards = null;
        m_virtualSessionNotificationMgr.GamerJoined -= OnGamerJoined;
        m_virtualSessionNotificationMgr.GamerLeft -= OnGamerLeft;
    }

    private void OnShuffle(object sender) => m_gameAudio.PlayStopping(GameSoundId.CardShuffle);

    private void OnTurnCycleEnd(object sender) => m_gameAudio.Play(GameSoundId.CardCollect);

    private void OnAwardObtained(int awardId) => m_gameAudio.Play(GameSoundId.Award);

    private void OnGamerJoined(IVirtualGamer gamer) => PlayForDevelopers(GameSoundId.WinOverlay);

    private void OnGamerLeft(IVirtualGamer gamer) => PlayForDevelopers(GameSoundId.Award);

    private void OnCardToPile(object sender)
    {
        // The local player's card was heard when it was predicted.
        if (sender is not IPlayer player || !player.IsConnId(m_connId))
            m_gameAudio.Play(GameSoundId.CardPlay);
    }

    private void OnMatchEnd(object sender)
    {
        // A negative index means that the local connection has no seat, so neither a win nor a
        // loss is played.
        int localSeat = m_game.IndexOfPlayer(m_connId);
        if (localSeat < 0)
            return;

        // Judged by side, not by the player alone. A win plays two sounds, a loss one.
        if (ScoreBoardPlaces.IsOnAWinningSide(m_game, localSeat))
        {
            m_gameAudio.Play(GameSoundId.EndGameWin);
            m_gameAudio.Play(GameSoundId.WinOverlay);
        }
        else
        {
            m_gameAudio.Play(GameSoundId.EndGameLoss);
        }
    }

    private void PlayForDevelopers(GameSoundId sound)
    {
        // Checked at each event, so the sound follows the setting's value at that moment.
        if (m_debugConfig.IsDevMode)
            m_gameAudio.Play(sound);
    }
}
