using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// "Show solution" of a level's options: offered once the level has been won, or after three hints in this
/// visit, as soon as its shortest win is known. Asked, it waits for the options to close and the board to
/// rest, then plays the solution in a replay scene over the level, which waits under it untouched.
/// </summary>
public sealed class SolutionOffer : Component
{
    public const int HintsBeforeOffer = 3;

    public GridManager grid = null!;
    public ParBook pars = null!;
    public LevelDefinition definition = null!;
    public ContentCatalog content = null!;
    public OptionManager options = null!;
    public PushHint? hint;

    private bool asked;

    public bool available => pars.Solution(definition) != null && (definition.level.isFinish || hint?.used >= HintsBeforeOffer);

    /// <summary>The name of the replay scene, registered when first asked.</summary>
    public string replayName => definition.sceneName + "-Solution";

    public void Request()
    {
        if (available) asked = true;
    }

    protected override void Update()
    {
        if (!asked || options.isOpen || grid.recipeManager is { windowOpen: true } || !grid.atRest || grid.player is { isMoving: true }) return;
        asked = false;
        var solution = pars.Solution(definition)!;
        var definitionToPlay = definition;
        var catalog = content;
        runtime.scenes.Register(replayName, scene => LevelSceneBuilder.Build(scene, definitionToPlay, catalog, solution: solution));
        runtime.scenes.LoadOverlay(replayName);
        runtime.scenes.sceneResumed += Back;
    }

    // A level left for another scene while its replay showed never comes back: let go of the event.
    protected override void OnDestroy() => runtime.scenes.sceneResumed -= Back;

    // The push counter the scenes share shows this board's pushes again.
    private void Back(Scene scene)
    {
        runtime.scenes.sceneResumed -= Back;
        if (grid.counterValue != null) grid.counterValue.Value = grid.numberHit;
    }
}
