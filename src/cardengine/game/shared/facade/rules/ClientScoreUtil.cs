/*
 * Turns a bid into the short text that stands for it on screen. BidToString picks one of the fixed
 * strings held in the static fields, so a call creates no new text. Nothing depends on the game in
 * play: the caller passes only the bid, and the same bid reads the same everywhere.
 */
namespace CardEngine.Game.Shared.Facade;

/// <summary>The short texts under which the table view shows bids.</summary>
public static class ClientScoreUtil
{
    /// <summary>
    /// Nil and Zero have texts of their own, although both contract no tricks in
    /// ScoreUtil.GetBidValue; the view can thus tell them apart.
    /// </summary>
    private static readonly string g_textBidNIL = "NIL";
    private static readonly string g_textBidZERO = "0";
    private static readonly string g_textBidONE = "1";
    private static readonly string g_textBidTWO = "2";
    private static readonly string g_textBidTHREE = "3";
    private static readonly string g_textBidFOUR = "4";
    private static readonly string g_textBidFIVE = "5";
    private static readonly string g_textBidSIX = "6";
    private static readonly string g_textBidSEVEN = "7";
    private static readonly string g_textBidEIGHT = "8";
    private static readonly string g_textBidNINE = "9";
    private static readonly string g_textBidTEN = "10";
    private static readonly string g_textBidELEVEN = "11";
    private static readonly string g_textBidTWELVE = "12";
    private static readonly string g_textBidTHIRTEEN = "13";
    private static readonly string g_textBidSHOW_CARDS = "Show cards";
    /// <summary>
    /// Serves both None and SuitNone, so the bid can't be recovered from the text.
    /// </summary>
    private static readonly string g_textBidNONE = "None";
    private static readonly string g_textBidACCEPT = "Accept";
    private static readonly string g_textBidPASS = "Pass";
    private static readonly string g_textBidGO_ALONE = "Go alone";
    private static readonly string g_textBidCLUBS = "Clubs";
    private static readonly string g_textBidHEARTS = "Hearts";
    private static readonly string g_textBidSPADES = "Spades";
    private static readonly string g_textBidDIAMONDS = "Diamonds";
    private static readonly string g_textBidCHUCK = "Chuck";

    /// <summary>
    /// A new bid needs an arm here as well as a field. Without the arm it falls through to the last
    /// case and shows as an empty text, with no exception to point to the omission.
    /// </summary>
    public static string BidToString(BidType bidType) => bidType switch
    {
        BidType.Nil => g_textBidNIL,
        BidType.Zero => g_textBidZERO,
        BidType.One => g_textBidONE,
        BidType.Two => g_textBidTWO,
        BidType.Three => g_textBidTHREE,
        BidType.Four => g_textBidFOUR,
        BidType.Five => g_textBidFIVE,
        BidType.Six => g_textBidSIX,
        BidType.Seven => g_textBidSEVEN,
        BidType.Eight => g_textBidEIGHT,
        BidType.Nine => g_textBidNINE,
        BidType.Ten => g_textBidTEN,
        BidType.Eleven => g_textBidELEVEN,
        BidType.Twelve => g_textBidTWELVE,
        BidType.Thirteen => g_textBidTHIRTEEN,
        BidType.ShowCards => g_textBidSHOW_CARDS,
        BidType.None or BidType.SuitNone => g_textBidNONE,
        BidType.Accept => g_textBidACCEPT,
        BidType.Pass => g_textBidPASS,
        BidType.GoAlone => g_textBidGO_ALONE,
        BidType.SuitClubs => g_textBidCLUBS,
        BidType.SuitHearts => g_textBidHEARTS,
        BidType.SuitSpades => g_textBidSPADES,
        BidType.SuitDiamonds => g_textBidDIAMONDS,
        BidType.Chuck => g_textBidCHUCK,
        _ => string.Empty,
    };
}
