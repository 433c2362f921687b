/*
 * Ties a computer player's profile to the controls that show it, and turns skills and ranges into
 * stars and words. Create builds the controls once; the constructor, SetName and ResetName all end
 * in Refresh, which copies name, portrait and stars from the profile to the controls. Update puts
 * another player behind the same controls. DifficultyHelper works apart from the record and keeps
 * no state.
 */
using CardEngine.Game.Server.Model;
using CardGame.Modern.GameTheme;
using KV.UI3.Command;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// The button of one computer player: portrait, name and stars. The player it shows is the profile's own object, so a
/// rename through it changes the profile.
/// </summary>
internal readonly struct AIPlayerControlRecord
{
    private readonly IGameThemeResources m_gameResources;
    private readonly bool m_useDefaultSkill;

    public AIPlayerControlRecord(
        UIElement main, AIPlayerConfig player, Image playerThumb, ButtonContentControl button, Label labelName, RatingImage rating,
        IGameThemeResources gameResources, bool useDefaultSkill)
    {
        Main = main ?? throw new ArgumentNullException(nameof(main));
        Player = player ?? throw new ArgumentNullException(nameof(player));
        PlayerThumb = playerThumb ?? throw new ArgumentNullException(nameof(playerThumb));
        Button = button ?? throw new ArgumentNullException(nameof(button));
        LabelName = labelName ?? throw new ArgumentNullException(nameof(labelName));
        RatingControl = rating ?? throw new ArgumentNullException(nameof(rating));
        m_gameResources = gameResources ?? throw new ArgumentNullException(nameof(gameResources));
        m_useDefaultSkill = useDefaultSkill;
        // Runs last, since it reads the fields set above; a new record therefore shows its player
        // at once.
        Refresh();
    }

    public UIElement Main { get; }
    public AIPlayerConfig Player { get; }
    public Image PlayerThumb { get; }
    public ButtonContentControl Button { get; }
    public Label LabelName { get; }
    public RatingImage RatingControl { get; }

    public static AIPlayerControlRecord Create(
        AThemeCoreControlFactory factory, IGameThemeResources gameResources, AIPlayerConfig player, bool useDefaultSkill,
        UICommand command, uint commandParameter)
    {
        var name = factory.CreateLabel(player.Name);
        var thumb = factory.CreateImage(gameResources.GetCircularAIPlayerThumb(player.UniqueId)).Centered();
        var rating = new RatingImage(factory.Context) { Content = gameResources.Star };
        var texts = new StackLayout(factory.Context) { Orientation = KV.UI3.Window.LayoutOrientation.Vertical }.Holding(name, rating);
        texts.AlignmentY = ItemAlignment.Center;
        var row = new StackLayout(factory.Context) { Orientation = KV.UI3.Window.LayoutOrientation.Horizontal, Spacing = new(4) }
            .Holding(thumb, texts);
        // The command and its parameter are fixed here. Update keeps the button, so the parameter
        // stays the same when the player changes.
        var button = factory.CreateButton(ButtonType.Contained, row, command, commandParameter).Stretched();
        return new(button, player, thumb, button, name, rating, gameResources, useDefaultSkill);
    }

    /// <summary>Only the eleven steps of the skill scale are known; half a star counts as a whole one.</summary>
    public static int SkillToStars(AIPlayerSkill skill) => skill switch
    {
        AIPlayerSkill.Stars0_0 => 0,
        AIPlayerSkill.Stars0_5 or AIPlayerSkill.Stars1_0 => 1,
        AIPlayerSkill.Stars1_5 or AIPlayerSkill.Stars2_0 => 2,
        AIPlayerSkill.Stars2_5 or AIPlayerSkill.Stars3_0 => 3,
        AIPlayerSkill.Stars3_5 or AIPlayerSkill.Stars4_0 => 4,
        AIPlayerSkill.Stars4_5 or AIPlayerSkill.Stars5_0 => 5,
        _ => 0,
    };

    public void Refresh()
    {
        // A default value of this struct skips the constructor and has no player or controls, so
        // there is nothing to refresh.
        if (Player is null)
            return;

        LabelName.Text = Player.Name;
        PlayerThumb.Content = m_gameResources.GetCircularAIPlayerThumb(Player.UniqueId);
        RatingControl.Rating = SkillToStars(m_useDefaultSkill ? Player.DefaultSkill : Player.Skill);
    }

    public void ResetName()
    {
        Player.ResetName();
        Refresh();
    }

    /// <summary>
    /// Null counts as an empty name, and an unchanged name leaves the profile untouched.
    /// </summary>
    public void SetName(string? newName)
    {
        newName ??= "";
        if (newName == Player.Name)
            return;

        Player.SetName(newName);
        Refresh();
    }

    /// <summary>
    /// The old record still points at the same controls, so the caller must keep the returned one
    /// in its place; a Refresh of the old one would show the old player again.
    /// </summary>
    public AIPlayerControlRecord Update(AIPlayerConfig player, bool useDefaultSkill) =>
        new(Main, player, PlayerThumb, Button, LabelName, RatingControl, m_gameResources, useDefaultSkill);
}

/// <summary>The words for a difficulty, and the skill of whole stars.</summary>
internal static class DifficultyHelper
{
    public const string TEXT_VeryEasy = "Novice";
    public const string TEXT_Easy = "Beginner";
    public const string TEXT_Normal = "Normal";
    public const string TEXT_Hard = "Expert";
    public const string TEXT_Harder = "Master";
    public const string TEXT_VeryHard = "Legendary";

    /// <summary>
    /// Splits the range into five equal bands and keeps the top word for the maximum alone. With 0
    /// to 10 a band is 2 wide: 3 gives "Beginner", 9 gives "Master" and 10 gives "Legendary". A
    /// value below the minimum has a negative offset and falls into the first band.
    /// </summary>
    public static string GetDescriptionString(ConstrainedValueInt32 range)
    {
        // Checked first, so a range whose minimum equals its maximum gives the top word there and
        // never reaches bands of zero width.
        if (range.Value >= range.Max)
            return TEXT_VeryHard;

        float step = (range.Max - range.Min) / 5f;
        float offset = range.Value - range.Min;
        return offset < step ? TEXT_VeryEasy
            : offset < 2 * step ? TEXT_Easy
            : offset < 3 * step ? TEXT_Normal
            : offset < 4 * step ? TEXT_Hard
            : TEXT_Harder;
    }

    /// <summary>
    /// The cast relies on the whole-star members lying 256 apart from zero: 3 stars give 768. A
    /// count outside 0 to 5, negative ones included, gives five stars.
    /// </summary>
    public static AIPlayerSkill StarsToSkill(int stars) => stars is >= 0 and <= 5 ? (AIPlayerSkill)(stars * 256) : AIPlayerSkill.Stars5_0;
}
