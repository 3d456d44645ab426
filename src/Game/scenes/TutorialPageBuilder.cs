using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>The look of one tutorial page: its pictures in a row, its text below.</summary>
public static class TutorialPageBuilder
{
    public const float Width = 880, Height = 300, TextTop = 168;
    private const float PictureHeight = 140, PictureGap = 24;
    private static readonly Color ink = Ui.ink;

    /// <summary>What a level copies into its tutorial panel; the copy is named after the page.</summary>
    public static Template Template(TutorialPage page) => new("TutorialPage " + page.id, go => Build(go, page));

    private static void Build(GameObject go, TutorialPage page)
    {
        var scene = go.scene;
        go.AddComponent<RectTransform>().SetRect(new Rect(0, 0, Width, Height));
        var sprites = page.pictures.Select(name => Pictures.Sprite(name)).ToList();
        var widths = sprites.Select(s => PictureHeight * s.size.X / s.size.Y).ToList();
        var x = (Width - widths.Sum() - PictureGap * (sprites.Count - 1)) / 2;
        for (var i = 0; i < sprites.Count; i++)
        {
            var picture = Ui.Image(scene, "Picture " + sprites[i].name, go.transform, new Rect(x, 12, widths[i], PictureHeight), null, Color.white);
            picture.sprite = sprites[i];
            x += widths[i] + PictureGap;
        }
        Ui.Localized(scene, "Text", go.transform, new Rect(20, TextTop, Width - 40, Height - TextTop - 8), page.textKey, 32, ink);
    }
}
