/*
 * Checks the view's text and layout helpers by calling them directly with plain values, each row
 * or fact pinning one edge of a rule.
 */
using CardEngine.Game.Shared.Facade;
using CardEngine.Host.Shared;
using CardGame.GameUI.Client.View.Game;
using CardGame.Modern.Dialog;
using CardGame.Rules.Common;
using KV.Net.Raw;

namespace Ombrix.Game.Tests.View;

public class ViewTextTests
{
    /// <summary>
    /// The numbers are 120, 5, 4 and 2 for P, S, T and B. A gap cuts off what follows: PSB loses
    /// its 2 because T is missing, and TB shows nothing. Only P may be left out, and then S leads
    /// and the last number takes the brackets, as in "5/4 (2)".
    /// </summary>
    [Theory]
    [InlineData("P", "120")]
    [InlineData("PS", "120 (5)")]
    [InlineData("PST", "120 (5/4)")]
    [InlineData("PSTB", "120 (5/4) 2")]
    [InlineData("PSB", "120 (5)")]
    [InlineData("S", "5")]
    [InlineData("STB", "5/4 (2)")]
    [InlineData("TB", "")]
    public void A_points_line_shows_each_number_only_after_the_one_before(string shown, string line)
    {
        // The string is passed along as state, and the function is asked once for each letter
        // whether its flag is on.
        var flags = new PointsLine<char>('P', 'S', 'T', 'B').Select(shown, (letters, letter) => letters.Contains(letter));
        Assert.Equal(line, PlayerHudPointsText.Format(flags, new(120, 5, 4, 2)));
    }

    /// <summary>
    /// Both ends of the first range compete by length, each with the second range's 13. "-9" and
    /// "10" are equally long, so both lines stay, while "-100" beats "99" and "500" beats "0".
    /// </summary>
    [Theory]
    [InlineData(-9, 10, "-9 (13)|10 (13)")]
    [InlineData(-100, 99, "-100 (13)")]
    [InlineData(0, 500, "500 (13)")]
    public void The_widest_lines_come_from_the_ends_of_the_ranges(int min, int max, string lines) => Assert.Equal(
        lines.Split('|'), PlayerHudPointsText.Widest(new(true, true, false, false), new(new(min, max), new(0, 13), default, default)));

    /// <summary>
    /// A # with nothing after it is no tag, so "anna#" stays whole, and a null handle becomes an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData("anna#4821", "anna")]
    [InlineData("anna#", "anna#")]
    [InlineData(null, "")]
    public void A_handle_loses_its_tag_during_play(string? handle, string shown) =>
        Assert.Equal(shown, PlayerHandle.Compute(handle, showFullHandle: false));

    /// <summary>
    /// A place is one more than the number of higher scores. Both 180s have two above them and take
    /// place 3, so place 2 is left out.
    /// </summary>
    [Fact]
    public void Equal_scores_share_a_place()
    {
        int[] places = new int[4];
        ScoreBoardPlaces.FillPlaces([250, 250, 180, 180], places);
        Assert.Equal([1, 1, 3, 3], places);
    }

    /// <summary>
    /// The grid has room for every bid and may leave cells over: 14 bids get 5 by 3, which is 15.
    /// No bids still give one cell, so neither side is ever 0 here.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(4, 4, 1)]
    [InlineData(5, 3, 2)]
    [InlineData(7, 4, 2)]
    [InlineData(12, 4, 3)]
    [InlineData(14, 5, 3)]
    [InlineData(21, 6, 4)]
    public void The_bid_grid_is_wider_than_it_is_high(int bids, int columns, int rows) =>
        Assert.Equal((columns, rows), MenuDialogsDriver.GridShapeFor(bids));

    [Fact]
    public void The_servers_reason_for_a_disconnect_wins_over_the_networks()
    {
        var kicked = DisconnectDialogText.FromNet(NetDisconnectReason.KickedByHost);
        Assert.Equal("Removed from game", DisconnectDialogText.ResolveSessionLoss(kicked, RawDisconnectReason.ConnectionFailed).Caption);
        // The default value carries no reason from the server, so the network's is used.
        Assert.Equal("Update required", DisconnectDialogText.ResolveSessionLoss(default, RawDisconnectReason.ServerProtocolNewer).Caption);
    }

    /// <summary>
    /// "NORMAL" shows that case is ignored. The last row finds no help, so its heading adds the
    /// unique name and the text says that there is none.
    /// </summary>
    [Theory]
    [InlineData("NORMAL+blind", true, "Partnership Spades with blind bidding\n\n")]
    [InlineData("Suicide", false, "Suicide\n\nNorth and South")]
    [InlineData("Mirror ", false, "Mirror : unique\n\nNo help available")]
    public void A_variants_help_is_found_by_its_name_in_any_case(string variant, bool isTeamBased, string start) =>
        Assert.StartsWith(start, RuleDescHelper.GetFullRulesetDescription(CoreRuleset.Spades, variant, "unique", isTeamBased));
}
