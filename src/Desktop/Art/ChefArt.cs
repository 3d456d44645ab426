/*
 * Paints the chef's pictures from shapes: one for each pair of facing and pose, and a sad one.
 * Pieces names each picture and gives it a delegate; Paint then picks Front, Back or Side, which
 * build the figure from Legs or Leg, Torso, Arm and Toque. Y grows downward and x is 0 at the
 * middle of the body. Later calls cover earlier ones, so the order of painting alone decides which
 * limb is before or behind the body.
 */
using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>
/// The chef, one unit wide and 1.25 tall, feet near the bottom of the picture: white toque and jacket,
/// seen from the front, the back, and in profile (the right profile is the left one mirrored).
/// </summary>
public static class ChefArt
{
    /// <summary>
    /// Lit, far and shadowed areas are mostly shades of these colours, so changing one carries over
    /// to them.
    /// </summary>
    private static readonly Vector4 skin = Ink.Hex(0xf6c9a4);
    private static readonly Vector4 hair = Ink.Hex(0x6b4431);
    private static readonly Vector4 trousers = Ink.Hex(0x3e4354);
    private static readonly Vector4 shoe = Ink.Hex(0x2b2220);
    private static readonly Vector4 jacket = Ink.Hex(0xfdfcf8);
    private static readonly Vector4 jacketShade = Ink.Hex(0xd8d4cb);
    private static readonly Vector4 scarf = Ink.Hex(0xd9463b);
    private static readonly Vector4 cheek = Ink.Hex(0xf08a7a, 0.45f);
    private static readonly Vector4 eye = Ink.Hex(0x2b1d16);

    /// <summary>
    /// The hip lies above the jacket's hem, which is at bob + 0.35, so the torso painted over the
    /// legs hides their tops. Neither height takes the bob: the feet stay planted while the body
    /// moves.
    /// </summary>
    private const float FootY = 0.545f, HipY = 0.3f;

    /// <summary>
    /// Four facings by eight poses and the sad chef make 33 pictures. A name such as
    /// "chef_front_idle0" is also how GameIcon finds its chef, so the pattern must not change on
    /// one side only.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces =>
    [
        .. from facing in ChefPose.Facings
           from pose in ChefPose.All
           select ArtStyle.World($"chef_{facing}_{pose.Name}", p => Paint(p, facing, pose)),
        // The chef of the loss screen: brows up, mouth turned down, arms hanging, a tear.
        ArtStyle.World("chef_front_sad", p => Front(p, ChefPose.All[0], sad: true)),
    ];

    /// <summary>
    /// Left, right and any unknown facing end in the default branch, so an unknown one comes out as
    /// the left profile. Mirrored must be set before Side, whose coordinates are written for the
    /// left only.
    /// </summary>
    private static void Paint(Painter p, string facing, ChefPose pose)
    {
        switch (facing)
        {
            case "front": Front(p, pose); break;
            case "back": Back(p, pose); break;
            default:
                p.Mirrored = facing == "right";
                Side(p, pose);
                break;
        }
    }

    private static void Front(Painter p, ChefPose pose, bool sad = false)
    {
        // Pushing towards the viewer lowers the body: push1 gives 0.02 + 0.03 = 0.05.
        var b = pose.Bob + (pose.Push ? 0.03f : 0) + (sad ? 0.02f : 0);
        Legs(p, pose.Step);
        Torso(p, 0, b, 0.23f, buttons: true);
        p.Inked(Shapes.Polygon(new(-0.1f, b - 0.01f), new(0.1f, b - 0.01f), new(0, b + 0.1f)), scarf, 0.016f);
        foreach (var side in new[] { -1f, 1f })
        {
            // At step +1 the left hand (side -1) rises by 0.03 while Legs moves the left foot
            // down, so arm and leg on one side swing against each other. When pushing, both hands
            // go inwards and down the picture instead, which reads as towards the viewer.
            var swing = pose.Step * side * 0.03f;
            if (pose.Push) Arm(p, side * 0.2f, b + 0.07f, side * 0.12f, b + 0.3f + pose.Reach, 1);
            else if (sad) Arm(p, side * 0.2f, b + 0.07f, side * 0.22f, b + 0.3f, 1);
            else Arm(p, side * 0.21f, b + 0.07f, side * 0.27f, b + 0.27f + swing, 1);
        }
        var head = new Vector2(0, b - 0.08f);
        // The ears come before the head, which covers their inner halves and leaves 0.04 showing
        // on each side.
        foreach (var side in new[] { -1f, 1f }) p.Inked(Shapes.Circle(head.X + side * 0.195f, head.Y + 0.02f, 0.045f), Ink.Shade(skin, 0.93f));
        p.Inked(Shapes.Circle(head.X, head.Y, 0.2f), Paints.Radial(head.X - 0.06f, head.Y - 0.06f, 0.26f, Ink.Shade(skin, 1.06f), Ink.Shade(skin, 0.9f)));
        foreach (var side in new[] { -1f, 1f })
        {
            // Cut to the head's circle, or the hair would spill over its outline.
            p.Fill(Shapes.Ellipse(head.X + side * 0.15f, head.Y - 0.11f, 0.06f, 0.07f) & Shapes.Circle(head.X, head.Y, 0.2f), hair);
            p.Fill(Shapes.Ellipse(head.X + side * 0.072f, head.Y + 0.005f, 0.022f, 0.03f), eye);
            p.Fill(Shapes.Circle(head.X + side * 0.065f, head.Y - 0.007f, 0.008f), ArtStyle.White);
            // The sad brow is higher at its inner end (-0.08) than at its outer one (-0.05); the
            // usual brow is almost level.
            if (sad) p.Fill(Shapes.Capsule(head.X + side * 0.035f, head.Y - 0.08f, head.X + side * 0.105f, head.Y - 0.05f, 0.011f), hair);
            else p.Fill(Shapes.Capsule(head.X + side * 0.05f, head.Y - 0.06f, head.X + side * 0.095f, head.Y - 0.055f, 0.01f), hair);
            p.Fill(Shapes.Ellipse(head.X + side * 0.12f, head.Y + 0.06f, 0.04f, 0.025f), cheek, 0.02f);
        }
        p.Fill(Shapes.Ellipse(head.X, head.Y + 0.04f, 0.022f, 0.016f), Ink.Shade(skin, 0.82f));
        if (sad)
        {
            // A half-plane keeps the side its vector points away from. With (0, 1) only the ring's
            // upper arc remains, a frown; the smile below uses (0, -1) on its own ring and keeps
            // the lower arc.
            p.Fill(Shapes.Ring(head.X, head.Y + 0.13f, 0.045f, 0.014f) & Shape.HalfPlane(new Vector2(0, head.Y + 0.11f), new Vector2(0, 1)), Ink.Hex(0x8a3b2c));
            p.Inked(Shapes.Circle(head.X + 0.085f, head.Y + 0.07f, 0.02f) | Shapes.Polygon(new(head.X + 0.068f, head.Y + 0.064f), new(head.X + 0.102f, head.Y + 0.064f), new(head.X + 0.085f, head.Y + 0.03f)),
                    Ink.Hex(0x8fd0f2), 0.01f);
        }
        else p.Fill(Shapes.Ring(head.X, head.Y + 0.05f, 0.05f, 0.014f) & Shape.HalfPlane(new Vector2(0, head.Y + 0.075f), new Vector2(0, -1)), Ink.Hex(0x8a3b2c));
        Toque(p, head.X, head.Y, 0);
    }

    private static void Back(Painter p, ChefPose pose)
    {
        // Pushing away from the viewer raises the body a little, where Front lowers it.
        var b = pose.Bob - (pose.Push ? 0.015f : 0);
        Legs(p, pose.Step);
        // Pushing arms reach up the picture, away from the viewer, so they must be painted before
        // the torso that hides their shoulders. Arms at rest come after it.
        if (pose.Push)
            foreach (var side in new[] { -1f, 1f }) Arm(p, side * 0.19f, b + 0.08f, side * 0.2f, b - 0.06f - pose.Reach, 0.9f);
        Torso(p, 0, b, 0.23f, buttons: false);
        p.Fill(Shapes.Capsule(0, b + 0.08f, 0, b + 0.3f, 0.006f), Ink.WithAlpha(jacketShade, 0.9f));
        p.Inked(Shapes.Box(0, b + 0.005f, 0.11f, 0.03f, 0.02f), scarf, 0.016f);
        if (!pose.Push)
            foreach (var side in new[] { -1f, 1f })
                Arm(p, side * 0.21f, b + 0.07f, side * 0.27f, b + 0.27f - pose.Step * side * 0.03f, 1);
        var head = new Vector2(0, b - 0.08f);
        foreach (var side in new[] { -1f, 1f }) p.Inked(Shapes.Circle(head.X + side * 0.195f, head.Y + 0.02f, 0.045f), Ink.Shade(skin, 0.9f));
        p.Inked(Shapes.Circle(head.X, head.Y, 0.2f), Paints.Radial(head.X - 0.05f, head.Y - 0.08f, 0.28f, Ink.Shade(hair, 1.2f), Ink.Shade(hair, 0.85f)));
        // The factor 1.25 spreads the strands towards their lower ends, and the clip at 0.19 keeps
        // them off the outline of the 0.2 head.
        foreach (var dx in new[] { -0.09f, -0.03f, 0.04f, 0.1f })
            p.Fill(Shapes.Capsule(head.X + dx, head.Y - 0.1f, head.X + dx * 1.25f, head.Y + 0.08f, 0.007f) & Shapes.Circle(head.X, head.Y, 0.19f),
                   Ink.WithAlpha(Ink.Shade(hair, 0.7f), 0.6f));
        Toque(p, head.X, head.Y, 0);
    }

    /// <summary>The left profile; mirrored it is the right one.</summary>
    private static void Side(Painter p, ChefPose pose)
    {
        // Forward is towards negative x, so a push leans the torso and head left. For push1 this
        // is -0.05 - 0.035 = -0.085.
        var lean = pose.Push ? -0.05f - pose.Reach : 0;
        var b = pose.Bob;
        var stride = pose.Step * 0.09f;
        // The far leg and far arm go first, in a darker 0.82 shade, then the near leg, the torso
        // and the near arm at full shade. This order gives the profile its depth.
        Leg(p, -stride, 0.82f);
        // The hands reach for the next cell but stay inside the picture, which would cut them off.
        if (pose.Push) Arm(p, lean + 0.02f, b + 0.06f, lean - 0.27f - pose.Reach, b + 0.1f, 0.82f);
        else Arm(p, 0.03f, b + 0.07f, 0.03f - stride, b + 0.26f, 0.82f);
        Leg(p, stride, 1);
        Torso(p, lean, b, 0.165f, buttons: false);
        // Torso can only place two columns of buttons evenly about its middle; the profile needs
        // one column near the front edge.
        foreach (var y in new[] { 0.12f, 0.21f }) p.Fill(Shapes.Circle(lean - 0.1f, b + y, 0.014f), Ink.Hex(0xb9b3a8));
        p.Inked(Shapes.Box(lean - 0.02f, b + 0.005f, 0.1f, 0.03f, 0.02f), scarf, 0.016f);
        // Reach counts twice, once through lean. In push1 the hand is at -0.085 - 0.28 - 0.035 =
        // -0.4 and its circle ends at -0.447, close to the picture's edge at -0.5. Check this sum
        // before raising any of these numbers.
        if (pose.Push) Arm(p, lean + 0.02f, b + 0.08f, lean - 0.28f - pose.Reach, b + 0.13f, 1);
        else Arm(p, 0, b + 0.07f, stride, b + 0.27f, 1);

        var head = new Vector2(lean - 0.015f, b - 0.08f);
        var skull = Shapes.Circle(head.X, head.Y, 0.19f);
        var nose = Shapes.Circle(head.X - 0.185f, head.Y + 0.02f, 0.04f);
        // Skull and nose are inked as one shape, so no line runs between them.
        p.Inked(skull | nose, Paints.Radial(head.X - 0.07f, head.Y - 0.05f, 0.26f, Ink.Shade(skin, 1.06f), Ink.Shade(skin, 0.9f)));
        // The hair keeps to the back of the head, so the face reads in profile: eye, brow, nose, smile.
        p.Fill(skull & Shapes.Circle(head.X + 0.22f, head.Y - 0.07f, 0.2f), Paints.Vertical(Ink.Shade(hair, 1.15f), hair, head.Y - 0.2f, head.Y + 0.2f));
        p.Fill(skull & Shapes.Box(head.X + 0.1f, head.Y - 0.15f, 0.12f, 0.05f), hair);
        p.Inked(Shapes.Circle(head.X + 0.06f, head.Y + 0.02f, 0.042f), Ink.Shade(skin, 0.93f), 0.016f);
        p.Fill(Shapes.Ellipse(head.X - 0.095f, head.Y - 0.005f, 0.026f, 0.036f), eye);
        p.Fill(Shapes.Circle(head.X - 0.103f, head.Y - 0.018f, 0.009f), ArtStyle.White);
        p.Fill(Shapes.Capsule(head.X - 0.13f, head.Y - 0.068f, head.X - 0.07f, head.Y - 0.072f, 0.012f), hair);
        p.Fill(Shapes.Ellipse(head.X - 0.065f, head.Y + 0.065f, 0.04f, 0.025f), cheek, 0.02f);
        // The first half-plane keeps the lower arc, the second only its part towards the front of
        // the face.
        p.Fill(Shapes.Ring(head.X - 0.13f, head.Y + 0.065f, 0.04f, 0.012f) & Shape.HalfPlane(new Vector2(0, head.Y + 0.085f), new Vector2(0, -1))
               & Shape.HalfPlane(new Vector2(head.X - 0.11f, 0), new Vector2(1, 0)), Ink.Hex(0x8a3b2c));
        Toque(p, head.X + 0.02f, head.Y, 1);
    }

    private static void Legs(Painter p, float step)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var forward = step * -side; // the left foot (x < 0) leads when step is +1
            // The leading foot moves down by up to 0.015 and the trailing one up by up to 0.045.
            // At step 1 the left foot is at 0.56 and the right at 0.5; at step 0 both stand on
            // FootY.
            var footY = FootY + (forward > 0 ? 0.015f * forward : 0.045f * forward);
            p.Inked(Shapes.Capsule(side * 0.085f, HipY, side * 0.085f, footY - 0.04f, 0.065f), Paints.Vertical(Ink.Shade(trousers, 1.15f), trousers, HipY, FootY));
            p.Inked(Shapes.Ellipse(side * 0.09f, footY, 0.075f, 0.045f), shoe, 0.016f);
        }
    }

    private static void Leg(Painter p, float footX, float shade)
    {
        p.Inked(Shapes.Capsule(0.01f, HipY, footX, FootY - 0.04f, 0.065f), Ink.Shade(trousers, shade * 1.1f));
        // The shoe's centre lies 0.025 ahead of the ankle, so the toes point left.
        p.Inked(Shapes.Ellipse(footX - 0.025f, FootY, 0.085f, 0.042f), Ink.Shade(shoe, shade), 0.016f);
    }

    private static void Torso(Painter p, float x, float bob, float halfWidth, bool buttons)
    {
        // Box takes half sizes, so the jacket runs from bob - 0.01 to bob + 0.35. The hem band
        // below is cut to this shape because its square ends would stick out of the rounded
        // corners.
        var body = Shapes.Box(x, bob + 0.17f, halfWidth, 0.18f, 0.1f);
        p.Inked(body, Paints.Vertical(jacket, jacketShade, bob, bob + 0.35f));
        p.Fill(Shapes.Box(x, bob + 0.33f, halfWidth, 0.02f) & body, Ink.WithAlpha(jacketShade, 0.9f));
        if (!buttons) return;
        foreach (var side in new[] { -1f, 1f })
            foreach (var y in new[] { 0.13f, 0.2f, 0.27f })
                p.Fill(Shapes.Circle(x + side * 0.065f, bob + y, 0.014f), Ink.Hex(0xb9b3a8));
    }

    private static void Arm(Painter p, float sx, float sy, float hx, float hy, float shade)
    {
        p.Inked(Shapes.Capsule(sx, sy, hx, hy, 0.058f), Ink.Shade(jacket, shade * 0.98f));
        // The hand hangs 0.035 below the sleeve's end whichever way the arm points, and covers the
        // cuff.
        p.Inked(Shapes.Circle(hx, hy + 0.035f, 0.047f), Ink.Shade(skin, shade), 0.016f);
    }

    /// <summary>The tall pleated hat sitting on a head at (x, y); <paramref name="tilt"/> leans it back in profile.</summary>
    private static void Toque(Painter p, float x, float y, float tilt)
    {
        var top = y - 0.3f;
        // Only the puff and the pleats lean; the band stays square on the head.
        var lean = tilt * 0.03f;
        var puff = Shapes.Circle(x + lean, top - 0.05f, 0.13f) | Shapes.Circle(x - 0.115f + lean, top - 0.01f, 0.1f)
                 | Shapes.Circle(x + 0.115f + lean, top - 0.01f, 0.1f) | Shapes.Circle(x - 0.055f + lean, top - 0.09f, 0.095f)
                 | Shapes.Circle(x + 0.055f + lean, top - 0.09f, 0.095f);
        var band = Shapes.Box(x, y - 0.2f, 0.165f, 0.065f, 0.03f);
        // One outline goes round puff and band together, so the five circles of the puff show no
        // lines between them.
        p.Fill((puff | band).Grow(ArtStyle.LineWidth), ArtStyle.Line);
        p.Fill(puff, Paints.Radial(x - 0.06f, top - 0.14f, 0.3f, ArtStyle.White, Ink.Hex(0xe2ded6)));
        foreach (var dx in new[] { -0.07f, 0f, 0.07f })
            p.Fill(Shapes.Capsule(x + dx + lean, top - 0.03f, x + dx * 1.2f + lean * 0.5f, top + 0.06f, 0.006f) & puff, Ink.WithAlpha(jacketShade, 0.9f));
        // The band comes last to hide the puff's lower edge at y - 0.21 and the ends of the pleats
        // at y - 0.24.
        p.Inked(band, Paints.Vertical(ArtStyle.White, Ink.Hex(0xdedad2), y - 0.26f, y - 0.14f), 0.016f);
    }
}
