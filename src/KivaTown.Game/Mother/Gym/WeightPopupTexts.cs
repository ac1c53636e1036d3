namespace KivaTown.Game.Mother.Gym;

/// <summary>What the weighing's pop-up says and its button's caption, as the level words them.</summary>
public sealed record WeightPopupTexts(string Message, string Button);
