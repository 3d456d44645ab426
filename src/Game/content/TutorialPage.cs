namespace Stockpot.Game;

/// <summary>One page of a level's tutorial: a short text (by its string key) under a row of pictures (by sprite name).</summary>
public sealed record TutorialPage(string id, string textKey, IReadOnlyList<string> pictures);
