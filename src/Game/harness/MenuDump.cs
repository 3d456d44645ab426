/*
 * Writes what the menus show into a JSON object that the caller has already opened. Write looks in
 * the running scene for the main menu, the world select and the map, and each one found adds its
 * own buttons and counters. Most values are read from the displayed objects, such as texts and
 * active flags, so the dump follows the screen rather than the save. Worlds and levels all end in
 * Button, which gives every entry the same leading fields.
 */
using System.Text.Json;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The "menu" key of a dump: in the main menu, the world select and the world maps, the selected
/// element, the buttons, the counters, the open level window and whether the ending shows; null in
/// other scenes.
/// </summary>
internal static class MenuDump
{
    public static void Write(Utf8JsonWriter w, GameHost host)
    {
        var scene = host.scene;
        var main = scene?.FindComponent<MainMenu>();
        var select = scene?.FindComponent<SelectWorldManager>();
        var map = scene?.FindComponent<WorldManager>();
        // With no scene at all the three lookups are null as well, so the key is still written, as
        // null.
        if (main is null && select is null && map is null)
        {
            w.WriteNull("menu");
            return;
        }
        w.WriteStartObject("menu");
        if (host.runtime.eventSystem.currentSelectedGameObject is { } selected) w.WriteString("selected", selected.name);
        else w.WriteNull("selected");
        w.WriteStartArray("buttons");
        // Main menu buttons carry no progress, so they are always reported unlocked, unfinished
        // and unstarred.
        if (main != null)
            foreach (var button in main.buttons) Button(w, button.name, true, false, false, button);
        if (select != null)
            foreach (var world in select.worlds) WriteWorld(w, world);
        var records = scene?.FindComponent<MapRecords>();
        if (map != null)
            foreach (var level in map.levels.Concat(map.secretLevels))
                Button(w, level.level.levelName, level.shownUnlocked, level.shownFinished, level.shownStarred, level.button, records, level);
        w.WriteEndArray();
        // Written even in the main menu, where it stays an empty object.
        w.WriteStartObject("counters");
        if (select != null)
        {
            w.WriteString("stars", select.starText.text);
            w.WriteString("bonusLevels", select.levelBonusCounterText.text);
        }
        if (map != null)
        {
            // A map without one of these texts leaves its key out instead of writing null.
            if (map.starNumberText != null) w.WriteString("stars", map.starNumberText.text);
            if (map.bonusLevelCounterText != null) w.WriteString("secretLevels", map.bonusLevelCounterText.text);
        }
        w.WriteEndObject();
        if (map is { openLevel: { } open })
        {
            w.WriteStartObject("levelWindow");
            w.WriteString("level", open.level.levelName);
            // False both when the map has no goal text and when the text is hidden.
            var goalShown = map.secondaryGoalText is { gameObject.activeSelf: true };
            w.WriteBoolean("goalShown", goalShown);
            // The star counts only while the goal is shown, and is judged by the picture on
            // display, not by saved progress.
            w.WriteBoolean("starMet", goalShown && map.levelStartImg?.sprite == map.starUnlockSprite);
            w.WriteString("record", records?.recordText.text ?? "");
            w.WriteEndObject();
        }
        else w.WriteNull("levelWindow");
        w.WriteBoolean("ending", select?.endText.activeSelf ?? false);
        w.WriteEndObject();
    }


    private static void WriteWorld(Utf8JsonWriter w, World world)
    {
        var levels = world.world?.levels ?? new List<LevelScriptableObject>();
        // Levels without a star do not hold a world back: with three levels, two of them with
        // stars, winning those two is enough. An unlocked world with no levels counts as starred
        // too.
        var starred = world.isUnlock && levels.All(l => !l.hasStar || l.starWon);
        Button(w, world.name, world.isUnlock, world.completeIcon.activeSelf, starred, world.button);
    }

    /// <summary>A button; a level's also with its best, its par and whether it shows the par mark.</summary>
    private static void Button(Utf8JsonWriter w, string name, bool unlocked, bool finished, bool starred, Button button, MapRecords? records = null, Level? level = null)
    {
        w.WriteStartObject();
        w.WriteString("name", name);
        w.WriteBoolean("unlocked", unlocked);
        w.WriteBoolean("finished", finished);
        w.WriteBoolean("starred", starred);
        w.WriteBoolean("interactable", button.IsInteractable());
        // Only map levels get these three fields; for menu buttons and worlds the keys are absent.
        if (level != null)
        {
            // A level never won gives null, which keeps it apart from a best of 0.
            if (level.level.best is { } best) w.WriteNumber("best", best);
            else w.WriteNull("best");
            if (records?.Par(level) is { } par) w.WriteNumber("par", par);
            else w.WriteNull("par");
            w.WriteBoolean("parMet", records?.levels.FirstOrDefault(l => l.button == level).mark.activeSelf ?? false);
        }
        w.WriteEndObject();
    }
}
