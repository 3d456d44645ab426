using System.Text;
using System.Text.RegularExpressions;
using Stockpot.Game;

namespace Stockpot.Game.Tests;

/// <summary>
/// Everything undo must restore, written out as text so two moments of a level compare at a glance:
/// the chef's cell, every piece, active stain, card, pan, counter and flag. The chef's facing is left
/// out: a push or a blocked step turns him without a record.
/// </summary>
internal static class BoardSnapshot
{
    public static string Of(LevelFixture f)
    {
        var s = new StringBuilder();
        var g = f.grid;
        var r = f.recipes;
        s.AppendLine($"chef {f.chef} canMove {f.player.canMove} records {f.player.movements.Count}");
        s.AppendLine($"step {g.movementNumber} hits {g.numberHit} goalFailed {g.goalFailed} win {r.win} loose {r.loose} end {r.winLooseScreen.IsOpen()}");
        s.AppendLine($"failIcon {g.failIcon?.gameObject.activeSelf} successIcon {g.successIcon?.gameObject.activeSelf}");
        foreach (var i in g.ingredients)
        {
            var p = i.transform.position;
            var scale = i.transform.localScale;
            var life = i is Tofu t ? t.life.ToString() : "-";
            s.AppendLine($"{i.name} at ({p.X:0.###},{p.Y:0.###}) scale ({scale.X:0.###},{scale.Y:0.###}) active {i.gameObject.activeSelf} " +
                         $"tomato {i.hasTomato} clean-look {i.spriteRenderer?.gameObject.activeSelf} life {life} inPan {i.alreadyAddInCauldron} records {i.movements.Count}");
        }
        var stains = f.scene.Objects.Where(o => o.GetComponent<TomatoStain>() != null && o.activeInHierarchy && !o.isDestroyed)
            .Select(o => $"({o.transform.position.X:0},{o.transform.position.Y:0}) {o.transform.localScale.X:0.##}").Order();
        s.AppendLine("stains " + string.Join(" ", stains));
        for (var k = 0; k < r.recipes.Count; k++)
        {
            var c = f.Card(k);
            s.AppendLine($"card {k} filled {string.Join("", f.Filled(k).Select(b => b ? 'x' : '.'))} finished {c.finished} done {c.finalStickers.activeSelf} pan {c.saucePan?.name ?? "none"} records {c.movements.Count}");
        }
        foreach (var pan in g.saucePans)
            // Which pan serves which card, not the binding number: a pan bound again takes a new one.
            s.AppendLine($"{pan.name} bound {pan.id >= 0} card {(pan.recipeBlock is null ? -1 : f.recipes.recipeBlocks.ToList().IndexOf(pan.recipeBlock))} line {pan.lineRenderer.enabled} sparkles {pan.sparkles.activeSelf} water {pan.waterImg.color}");
        return s.ToString();
    }

    /// <summary>Undo at the very start lowers the step counter below 0 and changes nothing else.</summary>
    public static string WithoutStepNumber(string snapshot) => Regex.Replace(snapshot, @"^step -?\d+", "step", RegexOptions.Multiline);
}
