/*
 * Assembles one sauce pan on a game object the caller has already placed. Build adds the SaucePan
 * component and fills its fields with child sprites, animators, anchor points, a guide line and a
 * sound source. Layer makes each picture a child and works out its place and draw order from the
 * pan's position, so that position must be final before Build runs. SplashAnimation supplies the
 * splash's state machine and GuideColor the line's tint. The sparkles, the colour-blind mark and
 * the guide line start switched off.
 */
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>The look of a sauce pan: body, water with bubbles, floating bread, splash, sparkles, guide line.</summary>
internal static class SaucePanBuilder
{
    /// <summary>
    /// Added to a layer's own number, from 0 for the body to 8 for the colour-blind mark, before
    /// SortByHeight turns the sum into a sorting order.
    /// </summary>
    private const int BaseOrder = 100;

    public static SaucePan Build(Scene scene, GameObject go, SaucePan.SaucePanColor color, WaterColorsScriptableObject waterColors)
    {
        var pan = go.AddComponent<SaucePan>();
        pan._saucePanColor = color;
        pan.waterColorData = waterColors;
        var at = go.transform.position;

        // The picture is found by the colour's enum name in lower case, so yellow loads
        // pan_yellow; a new colour needs a sprite named the same way.
        Layer(scene, go, "Sprite", "pan_" + color.ToString().ToLowerInvariant(), 1f, 0.05f, 0);
        // Water and bubbles are painted in the pan's own frame, so they share its size and lift.
        pan.waterImg = Layer(scene, go, "Water", "pan_water", 1f, 0.05f, 1);
        pan.bubbleBackImg = Layer(scene, go, "BubbleBack", "bubbles_back", 1f, 0.05f, 2);
        pan.bread = Layer(scene, go, "Bread", "bread", 0.5f, 0.1f, 3).gameObject;
        pan.bubbleFrontImg = Layer(scene, go, "BubbleFront", "bubbles_front", 1f, 0.05f, 4);
        pan.bubbleFront = pan.bubbleFrontImg.gameObject;

        pan.splashImg = Layer(scene, go, "Splash", "splash_0", 1.1f, 0.35f, 6);
        var splash = pan.splashImg.gameObject;
        pan.splashAnimator = splash.AddComponent<Animator>();
        pan.splashAnimator.controller = SplashAnimation();
        splash.AddComponent<SaucePanSplash>().saucePan = pan;

        pan.sparkles = Layer(scene, go, "Sparkles", "sparkle", 1f, 0.3f, 7).gameObject;
        var twinkle = pan.sparkles.AddComponent<Animator>();
        twinkle.controller = new AnimatorController().AddState(
            new AnimationClip("Twinkle", new[] { Pictures.Sprite("sparkle"), Pictures.Sprite("sparkle_b") }, 0.25f));
        pan.sparkles.SetActive(false);

        pan.middlePoint = scene.CreateObject("MiddlePoint", at + new Vector3(0, 0.9f, 0), go.transform).transform;
        pan.endPoint = scene.CreateObject("EndPoint", at + new Vector3(0, 0.05f, 0), go.transform).transform;

        // The colour-blind mark sits on the pan's front, above the water and the splash.
        if (ColorBlindMarks.Of(color) is { } mark)
        {
            // Layer only lifts, so the shift of 0.3 to the side follows separately. A colour
            // without a mark skips this block and leaves colorBlindImg unassigned.
            pan.colorBlindImg = Layer(scene, go, "ColorBlind", mark, 0.44f, -0.24f, 8).gameObject;
            pan.colorBlindImg.transform.position += new Vector3(0.3f, 0, 0);
            pan.colorBlindImg.SetActive(false);
        }

        var line = scene.CreateObject("GuideLine", go.transform);
        pan.lineRenderer = line.AddComponent<LineRenderer>();
        pan.lineRenderer.width = 0.05f;
        pan.lineRenderer.color = GuideColor(color);
        pan.lineRenderer.sortingOrder = 60;
        pan.lineRenderer.enabled = false;

        pan.splashSource = BoardPieceBuilder.GameSource(go);
        pan.splashSource.clip = new AudioClip("splash", 0.6f);
        return pan;
    }

    /// <summary>The splash plays once on its flag; half way through, the water takes the new ingredient's colour.</summary>
    private static AnimatorController SplashAnimation()
    {
        var frames = Enumerable.Range(0, 4).Select(i => Pictures.Sprite($"splash_{i}")).ToArray();
        // Events are tied to frame indexes: with frames 0 to 3, the last event falls on the last
        // frame, so changing the frame count means moving them.
        var splash = new AnimationClip("Splash", frames, 0.166f, loop: false)
            .WithEvent(0, "StartSplash").WithEvent(2, "UpdateWaterColor").WithEvent(3, "UpdateSplashColor");
        // The only way back to idle is the Splash flag turning false, so it must be cleared before
        // the splash can play again.
        return new AnimatorController()
            .AddState(new AnimationClip("SplashIdle", Array.Empty<Sprite>()))
            .AddState(splash)
            .AddTransition("SplashIdle", "Splash", ("Splash", true))
            .AddTransition("Splash", "SplashIdle", ("Splash", false));
    }

    /// <summary>
    /// The sorting order uses the pan's height, not the lifted child's, so a lift moves the picture
    /// without changing its depth.
    /// </summary>
    private static SpriteRenderer Layer(Scene scene, GameObject pan, string name, string sprite, float scale, float lift, int order)
    {
        var child = scene.CreateObject(name, pan.transform.position + new Vector3(0, lift, 0), pan.transform);
        child.transform.localScale = new Vector3(scale, scale, 1);
        // Pans never move, so their depth is fixed once, in the same bands as the moving pieces.
        return BoardPieceBuilder.AddSprite(child, sprite, SortByHeight.OrderAt(BaseOrder + order, pan.transform.position.Y));
    }

    /// <summary>
    /// A colour not listed here gets the grey line instead of an error.
    /// </summary>
    private static Color GuideColor(SaucePan.SaucePanColor color) => color switch
    {
        SaucePan.SaucePanColor.yellow => new Color(1f, 0.8f, 0.25f, 0.75f),
        SaucePan.SaucePanColor.red => new Color(0.9f, 0.3f, 0.25f, 0.75f),
        SaucePan.SaucePanColor.white => new Color(0.97f, 0.95f, 0.9f, 0.75f),
        _ => new Color(0.6f, 0.6f, 0.62f, 0.75f),
    };
}
