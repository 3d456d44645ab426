using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The records of a world map: each won level's best against its par. A level button whose best matches
/// the par wears the par mark, and the level window names both. Pars come from the <see cref="ParBook"/>
/// as their searches finish, so the map asks each level once and looks again only while some are missing.
/// </summary>
public sealed class MapRecords : Component
{
    public WorldManager manager = null!;
    public ParBook? pars;
    public Text recordText = null!;

    /// <summary>Each level button with its level and its par mark.</summary>
    public List<(Level button, LevelDefinition? definition, GameObject mark)> levels = new();

    private readonly List<int> waiting = new();
    private Level? shownLevel;
    private Locale? shownLocale;
    private int? shownPar;

    protected override void Awake()
    {
        for (var i = 0; i < levels.Count; i++)
        {
            levels[i].mark.SetActive(false);
            if (levels[i].definition is { } definition) pars?.Plan(definition);
            waiting.Add(i);
        }
        recordText.text = "";
    }

    /// <summary>The par of a level of this map once it is known.</summary>
    public int? Par(Level button) => levels.FirstOrDefault(l => l.button == button).definition is { } d ? pars?.Par(d) : null;

    /// <summary>The best matches the par: the button shows its mark.</summary>
    public bool ParMet(Level button) => Par(button) is { } par && button.level.best is { } best && best <= par;

    protected override void Update()
    {
        for (var k = waiting.Count - 1; k >= 0; k--)
        {
            var (button, definition, mark) = levels[waiting[k]];
            if (definition is null || pars is null || pars.Plan(definition).IsCompleted) waiting.RemoveAt(k);
            mark.SetActive(ParMet(button));
        }
        var open = manager.openLevel;
        var par = open is null ? null : Par(open);
        if (open == shownLevel && par == shownPar && runtime.localization.SelectedLocale == shownLocale) return;
        (shownLevel, shownPar, shownLocale) = (open, par, runtime.localization.SelectedLocale);
        recordText.text = open is null ? "" : Line(par, open.level.best);
    }

    private string Line(int? par, int? best)
    {
        var parts = new List<string>();
        if (par is { } p) parts.Add(Word("record_par").Replace("{par}", p.ToString()));
        if (best is { } b) parts.Add(Word("record_best").Replace("{best}", b.ToString()));
        return string.Join("   ", parts);
    }

    private string Word(string key) => runtime.localization.GetLocalizedString("UI", key);
}
