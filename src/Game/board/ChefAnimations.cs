using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>The chef's animator states: idle, walk and push for each of the four facings.</summary>
public static class ChefAnimations
{
    private static readonly (string state, string sprite)[] facings =
        { ("Front", "front"), ("Back", "back"), ("Left", "left"), ("Right", "right") };

    /// <summary>One picture of the chef, such as Pose("front", "idle0"); the chef stands a quarter taller than a cell.</summary>
    public static Sprite Pose(string facing, string pose) => Pictures.Sprite($"chef_{facing}_{pose}");

    /// <summary>Walk frames are timed so one cycle of four frames is one step; the footstep falls on the second.</summary>
    public static AnimatorController Create(float stepSeconds)
    {
        var controller = new AnimatorController();
        foreach (var (state, sprite) in facings)
        {
            Sprite S(string pose) => Pose(sprite, pose);
            controller.AddState(new AnimationClip("PlayerIdle" + state, new[] { S("idle0"), S("idle1") }, 0.6f));
            controller.AddState(new AnimationClip("PlayerWalk" + state,
                new[] { S("walk0"), S("walk1"), S("walk2"), S("walk3") }, stepSeconds / 4).WithEvent(1, "PlayFootStep"));
            controller.AddState(new AnimationClip("PlayerPush" + state, new[] { S("push0"), S("push1") }, stepSeconds / 2, loop: false));
            controller.AddTransition("PlayerIdle" + state, "PlayerWalk" + state, ("isWalking", true));
            controller.AddTransition("PlayerWalk" + state, "PlayerIdle" + state, ("isWalking", false));
            controller.AddTransition("PlayerIdle" + state, "PlayerPush" + state, ("isPushing", true));
            controller.AddTransition("PlayerPush" + state, "PlayerIdle" + state, ("isPushing", false));
        }
        controller.defaultState = "PlayerIdleFront";
        return controller;
    }
}
