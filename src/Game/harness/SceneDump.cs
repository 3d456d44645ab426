/*
 * Turns the live state of the running game into one JSON object by reading component fields at the
 * moment of the call. ToJson opens the writer and the root object, then passes that same writer to
 * one helper per topic, so the helpers' call order is the key order and a helper must close what
 * it opens. Components are looked up in the scene anew on each call, and a missing one becomes
 * null, zero, false or an empty array or object, which keeps the top-level key in place.
 * ScriptRunner calls ToJson for its dump command and prints the result as one line.
 */
using System.Text;
using System.Text.Json;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// One line of JSON describing the running scene, for scripted checks. Keys are a public
/// interface: add new ones, never rename or remove.
/// </summary>
public static class SceneDump
{
    /// <summary>
    /// Works without a loaded scene too: the lookups below use null-conditional calls, so a null
    /// scene gives an empty name, a null player and an empty objects array. The host and its
    /// runtime must exist.
    /// </summary>
    public static string ToJson(GameHost host)
    {
        using var stream = new MemoryStream();
        // Utf8JsonWriter buffers its output, and leaving this block disposes it, which flushes the
        // rest into the stream. Reading the stream inside the block could return truncated JSON.
        // The default writer options add no indentation, which keeps the dump on one line.
        using (var w = new Utf8JsonWriter(stream))
        {
            var scene = host.scene;
            w.WriteStartObject();
            w.WriteString("scene", scene?.name ?? "");
            w.WriteNumber("time", Math.Round(host.runtime.clock.time, 4));
            var player = scene?.FindComponent<Player>();
            if (player != null)
            {
                w.WriteStartObject("player");
                w.WriteNumber("x", Round(player.transform.position.X));
                w.WriteNumber("y", Round(player.transform.position.Y));
                w.WriteString("facing", player.direction.ToString());
                w.WriteBoolean("isMoving", player.isMoving);
                w.WriteEndObject();
            }
            else w.WriteNull("player");
            // The board, window and record helpers take their data from this one grid. Without it
            // movementNumber and redoAvailable are 0, the same values a level may show before its
            // first move.
            var grid = scene?.FindComponent<GridManager>();
            w.WriteNumber("movementNumber", grid?.movementNumber ?? 0);
            w.WriteNumber("redoAvailable", grid?.redo?.available ?? 0);
            WriteBoard(w, grid);
            WriteWindows(w, scene, grid?.recipeManager);
            WriteHint(w, scene?.FindComponent<PushHint>());
            WriteRecords(w, grid?.recipeManager, scene?.FindComponent<PushHint>());
            WriteSolution(w, scene?.FindComponent<SolutionReplay>());
            WriteOptions(w, scene?.FindComponent<OptionManager>());
            WriteBindings(w, scene?.FindComponent<PlayerInput>()?.actions);
            MenuDump.Write(w, host);
            w.WriteStartArray("objects");
            // Nothing is filtered here: an inactive object in scene.Objects is listed as well, and
            // its active flag tells the two apart.
            if (scene != null)
                foreach (var go in scene.Objects)
                {
                    w.WriteStartObject();
                    w.WriteString("name", go.name);
                    w.WriteBoolean("active", go.activeInHierarchy);
                    w.WriteNumber("x", Round(go.transform.position.X));
                    w.WriteNumber("y", Round(go.transform.position.Y));
                    w.WriteEndObject();
                }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Each action of the scene's player map with the controls it reads, the player's remapping included.</summary>
    private static void WriteBindings(Utf8JsonWriter w, InputActionAsset? actions)
    {
        w.WriteStartObject("bindings");
        // Without an asset the loop runs over nothing and bindings is an empty object, not null.
        foreach (var action in actions ?? Enumerable.Empty<InputAction>())
        {
            w.WriteStartArray(action.name);
            // A composite is skipped itself, while bindings not marked composite are listed by
            // their effective path. A binding whose path is null is left out, so an action may end
            // up with an empty array.
            foreach (var b in action.bindings)
                if (!b.isComposite && b.effectivePath is { } path) w.WriteStringValue(path);
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes its keys straight into the root object, not into a nested one, so their names must
    /// not clash with those of the other helpers.
    /// </summary>
    private static void WriteBoard(Utf8JsonWriter w, GridManager? grid)
    {
        var manager = grid?.recipeManager;
        w.WriteNumber("numberHit", grid?.numberHit ?? 0);
        w.WriteBoolean("goalFailed", grid?.goalFailed ?? false);
        w.WriteBoolean("win", manager?.win ?? false);
        w.WriteBoolean("loose", manager?.loose ?? false);
        w.WriteStartArray("ingredients");
        foreach (var i in grid?.ingredients ?? new())
        {
            w.WriteStartObject();
            w.WriteString("name", i.name);
            // The kind is the name BoardPosition.Piece also carries, while the name above belongs
            // to the object on the board.
            w.WriteString("kind", i.ingredient.name);
            w.WriteNumber("x", Round(i.transform.position.X));
            w.WriteNumber("y", Round(i.transform.position.Y));
            w.WriteBoolean("active", i.gameObject.activeInHierarchy);
            w.WriteBoolean("hasTomato", i.hasTomato);
            // The life key exists for tofu alone; a reader must expect it to be absent on other
            // ingredients.
            if (i is Tofu tofu) w.WriteNumber("life", tofu.life);
            // Ingredients already in a pan stay in this list. To get the pieces BoardPosition
            // counts as in play, take those with active true and inPan false.
            w.WriteBoolean("inPan", i.alreadyAddInCauldron);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("stains");
        // BoardPosition.Of applies the same two tests but also drops a stain whose hideCoroutine
        // is running. A stain on its way out can therefore be listed here while the planner no
        // longer counts it.
        if (grid?.tomatoStainsParent is { } stains)
            foreach (var stain in stains.Children)
                if (stain.gameObject.activeInHierarchy && !stain.gameObject.isDestroyed)
                {
                    w.WriteStartObject();
                    w.WriteNumber("x", Round(stain.position.X));
                    w.WriteNumber("y", Round(stain.position.Y));
                    w.WriteEndObject();
                }
        w.WriteEndArray();
        w.WriteStartArray("cards");
        // The bound is the number of recipes, not of blocks, so surplus recipeBlocks are not read.
        // It relies on block k existing, with its recipe set, for each recipe k.
        for (var k = 0; manager != null && k < manager.recipes.Count; k++)
        {
            var card = manager.recipeBlocks[k];
            w.WriteStartObject();
            w.WriteStartArray("recipe");
            foreach (var kind in card.recipe!) w.WriteStringValue(kind.name);
            w.WriteEndArray();
            w.WriteStartArray("filled");
            // Stickers run parallel to the recipe: slot p is filled when sticker p is active. A
            // recipe of three with just its first sticker active gives true, false, false.
            for (var p = 0; p < card.recipe!.Count; p++) w.WriteBooleanValue(card.stickers[p].activeSelf);
            w.WriteEndArray();
            w.WriteBoolean("finished", card.finished);
            w.WriteString("color", card.saucePanColor.ToString());
            // Matches the id of an entry under pans; -1 means the card is bound to no pan yet.
            w.WriteNumber("panId", card.saucePan?.id ?? -1);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("pans");
        foreach (var pan in grid?.saucePans ?? new())
        {
            w.WriteStartObject();
            w.WriteString("name", pan.name);
            w.WriteString("color", pan.saucePanColor.ToString());
            w.WriteNumber("id", pan.id);
            w.WriteNumber("x", Round(pan.transform.position.X));
            w.WriteNumber("y", Round(pan.transform.position.Y));
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void WriteWindows(Utf8JsonWriter w, Scene? scene, RecipeManager? manager)
    {
        w.WriteBoolean("windowOpen", manager?.windowOpen ?? false);
        if (scene?.FindComponent<ValidateCancelManager>()?.openWindow is { } open) w.WriteString("openWindow", open.name);
        else w.WriteNull("openWindow");
        if (manager != null)
        {
            var end = manager.winLooseScreen;
            w.WriteStartObject("endScreen");
            w.WriteBoolean("open", end.IsOpen());
            // Comes from the win screen's own active flag without asking whether the end screen is
            // open, so read it together with open.
            w.WriteBoolean("win", end.winScreen.activeSelf);
            w.WriteBoolean("star", end.IsOpen() && end.star.activeSelf); // the star stays set under a closed screen
            w.WriteEndObject();
        }
        else w.WriteNull("endScreen");
        w.WriteBoolean("tutorialOpen", manager?.tutorialScreen.activeSelf ?? false);
    }

    /// <summary>What the hint shows: a push (its ingredient, cell and direction, and which of the plan), a trap with its undos, or nothing.</summary>
    private static void WriteHint(Utf8JsonWriter w, PushHint? hint)
    {
        // Null means the scene has no PushHint. A hint component with nothing on show still gives
        // an object, with shown false.
        if (hint is null)
        {
            w.WriteNull("hint");
            return;
        }
        w.WriteStartObject("hint");
        w.WriteBoolean("shown", hint.shownPush != null || hint.shownTrap != null);
        w.WriteBoolean("pending", hint.pending);
        w.WriteNumber("used", hint.used);
        if (hint.shownPush is { } push)
        {
            // The push holds whole cells while transforms hold floats, so positions are rounded
            // before comparing: a piece at 2.9996 matches cell 3. Pieces in a pan or inactive are
            // passed over, as they may share the cell.
            var piece = hint.grid.ingredients.FirstOrDefault(i => !i.alreadyAddInCauldron && i.gameObject.activeInHierarchy
                && MathF.Round(i.transform.position.X) == push.x && MathF.Round(i.transform.position.Y) == push.y);
            // The push's own kind wins when it is not empty; otherwise the piece found on the cell
            // names it, and with no such piece the value is an empty string.
            w.WriteString("ingredient", push.kind is { Length: > 0 } kind ? kind : piece?.ingredient.name ?? "");
            w.WriteNumber("x", push.x);
            w.WriteNumber("y", push.y);
            w.WriteString("direction", push.direction.ToString());
            // Counts from 0, so the first push of the plan is 0 and a second press of the hint key
            // gives 1.
            w.WriteNumber("push", hint.shownIndex);
            w.WriteNumber("walk", push.walk.Count);
        }
        // PushHint also fills shownTrap when the search ended without a known answer, so shown can
        // be true while trapped is false. With no trap on show the comparison with null gives
        // false.
        w.WriteBoolean("trapped", hint.shownTrap?.plan.status == PlanStatus.Trapped);
        // Zero undos with trapped true means no kept earlier board was found to win, not that the
        // present one does.
        if (hint.shownTrap is { } trap) w.WriteNumber("undos", trap.undos);
        w.WriteEndObject();
    }

    /// <summary>A level's records: its best (fewest pushes of a win, null before one), its par (null while unknown) and the hints used in this visit.</summary>
    private static void WriteRecords(Utf8JsonWriter w, RecipeManager? manager, PushHint? hint)
    {
        Number(w, "best", manager?.level.best);
        var report = manager?.winLooseScreen.report;
        // Asking for a par is not a plain read: ParBook starts the level's search on the first
        // request. A dump taken while that search still runs writes null, and a later one can hold
        // the number.
        Number(w, "par", report?.definition is { } definition ? report.pars?.Par(definition) : null);
        w.WriteNumber("hintsUsed", hint?.used ?? 0);
    }

    /// <summary>In a replay of the solution: the moves played of how many, and whether a key stopped it; else null.</summary>
    private static void WriteSolution(Utf8JsonWriter w, SolutionReplay? replay)
    {
        if (replay is null)
        {
            w.WriteNull("solution");
            return;
        }
        w.WriteStartObject("solution");
        w.WriteNumber("played", replay.played);
        w.WriteNumber("moves", replay.moveCount);
        w.WriteBoolean("stopping", replay.isStopping);
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes an explicit null for a missing value, so the key stays in the output and null remains
    /// distinct from 0.
    /// </summary>
    private static void Number(Utf8JsonWriter w, string name, int? value)
    {
        if (value is { } v) w.WriteNumber(name, v);
        else w.WriteNull(name);
    }

    private static void WriteOptions(Utf8JsonWriter w, OptionManager? options)
    {
        if (options is null)
        {
            w.WriteNull("options");
            return;
        }
        w.WriteStartObject("options");
        w.WriteBoolean("open", options.isOpen);
        w.WriteNumber("tab", options.currentOpenTabId);
        // A button that is not set reads as false, so false here does not prove that the option
        // exists and is off.
        w.WriteBoolean("cross", options.crossButton?.enable ?? false);
        w.WriteBoolean("lines", options.lineButton?.enable ?? false);
        w.WriteBoolean("colorBlind", options.colorBlindButton?.enable ?? false);
        w.WriteBoolean("hints", options.showInput?.enable ?? false);
        w.WriteBoolean("trapWarning", options.trapWarningButton?.enable ?? false);
        w.WriteBoolean("solutionOffered", options.solutionOffer?.available ?? false);
        // The language comes from the saved preference and the locale below from the running
        // localization; these are two sources, so a check can compare them.
        w.WriteNumber("language", options.runtime.prefs.GetInt(SaveKeys.Language));
        w.WriteString("locale", options.runtime.localization.SelectedLocale.code);
        w.WriteStartObject("volumes");
        // Without a sound manager volumes stays an empty object.
        if (options.soundManager is { } sound)
            foreach (var (name, group) in new[] { ("music", sound.musicOption), ("menu", sound.menuOption), ("game", sound.soundOption), ("ambience", sound.ambientOption) })
            {
                w.WriteStartObject(name);
                w.WriteNumber("step", group.volumeValue);
                // The step and this flag are separate fields: a group can hold a step above zero
                // and still have audible false.
                w.WriteBoolean("audible", group.enable);
                w.WriteEndObject();
            }
        w.WriteEndObject();
        w.WriteString("lastInput", options.lastInput.ToString());
        w.WriteEndObject();
    }

    /// <summary>
    /// The float widens to double before rounding, which trims its conversion noise: 0.1f becomes
    /// 0.10000000149 and is written as 0.1. Three decimals still show a piece in mid-move between
    /// cells.
    /// </summary>
    private static double Round(float v) => Math.Round(v, 3);
}
