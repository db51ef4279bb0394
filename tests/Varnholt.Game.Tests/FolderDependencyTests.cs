/*
 * Compares the folder uses found by FolderDependencyScan with a hand-kept list, in both
 * directions, so the list has to match the source exactly. One test fails on a use that is not
 * listed, another on a listed use that is no longer found, and the third checks the list against
 * the folder order. The three share one scan, made when a test first asks for it. A change that
 * adds or removes a use between folders therefore needs a change to the list as well.
 */
namespace Varnholt.Game.Tests;

/// <summary>
/// The game's folders use each other only as listed here. The folders stand in an order, bottom first; a use of a
/// folder further down is the plain direction, and a use of one further up is a back edge that the game's design
/// gives (mostly singletons that call each other) and says why.
/// </summary>
public class FolderDependencyTests
{
    /// <summary>
    /// The position in this array is what counts as up or down: core to battle goes from 0 to 10
    /// and needs a reason, battle to core goes down and needs none. Moving a name can turn plain
    /// entries into back edges, which then fail until they carry a reason.
    /// </summary>
    private static readonly string[] Order =
        ["core", "ui", "shell", "online", "combatants", "skills", "inventory", "lobby", "devtools", "hud", "battle", "scenes", "wiring"];

    // Every use between folders today. A new one fails until it is added here (with a reason when it goes up the
    // order); one the code no longer makes fails until it leaves.
    private static readonly (string From, string To, string? Why)[] Allowed =
    [
        ("core", "ui", "the achievement and quest records show a toast when one is done"),
        ("core", "online", "the save records report to the game services, the game log and the analytics hooks and keep the game"
            + " services' achievement record among their entries (the cloud snapshot's entry types, the save reset's reload);"
            + " the prices read the app information; the game clock's date request and the mailbox's letter count go through"
            + " the web client, and the save reset at a logout stops its ping: singletons that call each other"),
        ("core", "skills", "the monster skill table makes the skills it lists"),
        ("core", "battle", "the booster record has the chatter announce a booster"),
        ("ui", "core", null),
        ("ui", "shell", "the kit's buttons, tips and toasts play their sounds through the shell, and the toast takes its reward's icon from the shell's icon catalogue"),
        ("ui", "combatants", "the loading screen shows the running hero"),
        ("ui", "skills", "the scroll button plays the click effect"),
        ("shell", "core", null),
        ("shell", "ui", null),
        ("shell", "online", "the director base starts, pauses and resumes the web, ad and game services; the title directors sign in"
            + " to the game services, send the account requests, check the version and clear the notifications, and the name"
            + " check sends its request through the web client"),
        ("shell", "combatants", "the account title's director walks the party on the title screen"),
        ("shell", "skills", "the account title's director scrolls the battle background"),
        ("online", "core", null),
        ("online", "ui", null),
        ("online", "shell", null),
        ("combatants", "core", null),
        ("combatants", "ui", null),
        ("combatants", "shell", null),
        ("combatants", "online", null),
        ("combatants", "skills", "heroes and bosses hold the skills they cast, the monster base its timed skill rows, the combatant"
            + " base its status-effect, aim and head-shot objects, and the hit areas take the skill of what strikes them"),
        ("combatants", "hud", "combatants speak through the hub's talk boxes"),
        ("combatants", "battle", "heroes, bosses and regular monsters have the chatter speak, and heroes find the monster group they fight"),
        ("skills", "core", null),
        ("skills", "ui", null),
        ("skills", "shell", null),
        ("skills", "online", null),
        ("skills", "combatants", null),
        ("skills", "battle", "the skill executor aims at the party and the monster group and has the chatter speak"),
        ("inventory", "core", null),
        ("inventory", "ui", null),
        ("inventory", "shell", null),
        ("inventory", "online", null),
        ("inventory", "combatants", null),
        ("inventory", "skills", null),
        ("inventory", "hud", "the bag's item rows take the store row's time label"),
        ("lobby", "core", null),
        ("lobby", "ui", null),
        ("lobby", "shell", null),
        ("lobby", "online", null),
        ("lobby", "inventory", null),
        ("devtools", "core", null),
        ("devtools", "ui", null),
        ("devtools", "shell", null),
        ("devtools", "online", null),
        ("devtools", "combatants", null),
        ("devtools", "lobby", null),
        ("hud", "core", null),
        ("hud", "ui", null),
        ("hud", "shell", null),
        ("hud", "online", null),
        ("hud", "combatants", null),
        ("hud", "skills", null),
        ("hud", "inventory", null),
        ("hud", "lobby", null),
        ("hud", "devtools", null),
        ("hud", "battle", "the hub fills the bag from the party's heroes, and its talk boxes and boss timer drive the chatter"),
        ("battle", "core", null),
        ("battle", "ui", null),
        ("battle", "shell", null),
        ("battle", "online", null),
        ("battle", "combatants", null),
        ("battle", "skills", null),
        ("battle", "lobby", null),
        ("battle", "hud", null),
        ("scenes", "core", null),
        ("scenes", "ui", null),
        ("scenes", "shell", null),
        ("scenes", "online", null),
        ("scenes", "combatants", null),
        ("scenes", "skills", null),
        ("scenes", "inventory", null),
        ("scenes", "lobby", null),
        ("scenes", "devtools", null),
        ("scenes", "hud", null),
        ("scenes", "battle", null),
        ("wiring", "core", null),
        ("wiring", "ui", null),
        ("wiring", "shell", null),
        ("wiring", "online", null),
        ("wiring", "skills", null),
        ("wiring", "inventory", null),
        ("wiring", "devtools", null),
        ("wiring", "hud", null),
        ("wiring", "battle", null),
        ("wiring", "scenes", null),
    ];

    /// <summary>
    /// Compiling the whole game source is slow, so the result is static and lazy. Lazy also keeps
    /// an exception thrown by its factory, so when the source root is not found or the source does
    /// not compile, each test fails with that same error.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<FolderDependencyScan.Edge, string>> Found =
        new(() => FolderDependencyScan.Scan(FolderDependencyScan.GameSourceRoot()));

    [Fact]
    public void Every_use_between_folders_is_allowed()
    {
        // Only the two folder names are compared; the reason plays no part here. Edge is a record
        // struct, so equal names make equal keys in this set and in the scan's dictionary.
        var allowed = Allowed.Select(a => new FolderDependencyScan.Edge(a.From, a.To)).ToHashSet();
        // Each message names the edge and one place that causes it, in the form "from -> to
        // (file:line uses Type)". The scan keeps a single example per edge, so more uses may turn
        // up once the named one is removed. Sorting keeps the report in a steady order, as the
        // dictionary has none.
        var unlisted = Found.Value.Where(f => !allowed.Contains(f.Key))
            .Select(f => f.Key.From + " -> " + f.Key.To + " (" + f.Value + ")")
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(unlisted.Count == 0, "Uses between folders that the list does not allow:\n" + string.Join("\n", unlisted));
    }

    [Fact]
    public void Every_allowed_use_is_still_made()
    {
        // Looks each entry up by its exact folder names, so a misspelled or renamed folder in the
        // list also ends up here as an unused entry.
        var stale = Allowed.Where(a => !Found.Value.ContainsKey(new FolderDependencyScan.Edge(a.From, a.To)))
            .Select(a => a.From + " -> " + a.To)
            .ToList();
        Assert.True(stale.Count == 0, "Allowed uses the code no longer makes; take them off the list:\n" + string.Join("\n", stale));
    }

    [Fact]
    public void Every_folder_has_its_place_and_every_use_up_the_order_says_why()
    {
        // Takes both ends of the found uses, so a folder that neither uses another nor is used by
        // one does not show up here. Files directly under the source root count as the folder
        // "(root)", which has no place in the order, so a use to or from them fails too.
        var folders = Found.Value.Keys.SelectMany(e => new[] { e.From, e.To }).Distinct().Except(Order).ToList();
        Assert.True(folders.Count == 0, "Folders without a place in the order: " + string.Join(", ", folders));
        // A greater index for the target means the use goes up. IndexOf gives -1 for an unknown
        // name, so an unknown target never counts as up; the test for unused entries catches such
        // a name. A blank reason counts as none, and a reason on a downward use is accepted.
        var unexplained = Allowed.Where(a => Array.IndexOf(Order, a.To) > Array.IndexOf(Order, a.From) && string.IsNullOrWhiteSpace(a.Why))
            .Select(a => a.From + " -> " + a.To)
            .ToList();
        Assert.True(unexplained.Count == 0, "Back edges without a reason:\n" + string.Join("\n", unexplained));
    }
}
