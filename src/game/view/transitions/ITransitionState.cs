namespace CardGame.GameUI.Client.View.Game;

/// <summary>An animated item. Writing its colour, angle, position or scale sets a target; reading gives what is drawn now.</summary>
internal interface ITransitionState
{
    int OwnerId { get; set; }
    int OwnerValue { get; set; }
    UIColor Color { get; set; }
    Float3 Angle { get; set; }
    Float3 Position { get; set; }
    Float3 Scale { get; set; }

    void Update(TimeSpan elapsed);
}
