/*
 * Loads each battle scene in a host of its own and uses reflection to find public reference fields
 * that hold nothing. Fields belonging to a OneOf group are settled first, as a group, and then
 * taken out of the set; whatever remains is looked up in MayBeUnset by class and field name. An
 * entry without a test excuses the field everywhere, while one with a test excuses it only as long
 * as that test returns false for the component at hand. Problems are gathered across all scenes
 * and asserted once at the end, so a new public reference field needs either wiring or an entry
 * with its reason.
 */
using System.Reflection;
using Morvane.Engine;
using Morvane.Game.Battles.SC;
using Morvane.Game.Core;
using Xunit.Abstractions;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Tests.battles;

/// <summary>
/// Every battle scene's components, read for public references left unset: each one is listed, and
/// each must be one a battle may leave out (with the reason below) or one of a set of slots of which
/// one is filled. Anything else is a piece the scene forgot to wire.
/// </summary>
public class UnsetReferencesTests(ITestOutputHelper output)
{
    /// <summary>References a scene may leave unset, and why; with a test, only while it says the component does not need it.</summary>
    static readonly Dictionary<string, (string why, Func<Behaviour, bool>? needed)> MayBeUnset = new()
    {
        ["BattleManager.playerBleed"] = ("only a battle that bleeds shows the bleed bar", null),
        ["BattleManager.playerKR"] = ("a battle without poison has no KR bar", b => ((BattleManager)b).KREnable),
        ["EasyModeCheckerLB3.background"] = ("no battle has a background picture to tint", null),
        ["DataSettingTest.debugBtn"] = ("a scene started on its own has no debug panel; the menu's settings object brings one", null),
        ["DataSettingTest.debugPanel"] = ("as debugBtn", null),
        ["AfterSlideBarVyr.veskD"] = ("the Welk battle swaps this follow-up for its own; the legacy playback has no FIGHT", b => b.enabled && !Playback(b)),
        ["GameBattleManager.dia"] = ("the legacy playback loops its bones without a menu script", b => !Playback(b)),
        ["VeskDodgeVyr.sBset"] = ("the SC gun's reload, only with the SC script", b => ((VeskDodgeVyr)b).diaSC1 != null),
        ["VeskDodgeVyr.sKorv1"] = ("Korvath's poses, only for his dodge", b => ((VeskDodgeVyr)b).disKorv),
        ["VeskDodgeVyr.sKorv2"] = ("as sKorv1", b => ((VeskDodgeVyr)b).disKorv),
        ["VeskDodgeVyr.sKorv3Dis"] = ("as sKorv1", b => ((VeskDodgeVyr)b).disKorv),
        ["DoneLoadACTVyr.vyr"] = ("the boss's slide back, only for containers that move the boss", null),
        ["DoneLoadACTVyr.playerHeart"] = ("only a container that carries the soul on a platform", b => ((DoneLoadACTVyr)b).parrentHeartSet),
        ["LerpDrevmoveVyr.blankTrans"] = ("a blaster that aims at a fixed place", null),
        ["LerpDrevmoveVyr.blankTransParent"] = ("as blankTrans", null),
        ["LerpDrevmoveVyr.heartCenter"] = ("a blaster aimed around the box's middle", null),
        ["LerpDrevmoveVyr.heartPosFollow"] = ("a blaster that does not follow the soul", b => ((LerpDrevmoveVyr)b).lookAtPlayer),
        ["ATK6LerpBoneBigSC.trans"] = ("moves its own object unless told otherwise", null),
        ["LerpPosBoneDisP1.trans"] = ("as ATK6LerpBoneBigSC.trans", null),
        ["LerpRotateBoneDisP1.target"] = ("turns its own object unless told otherwise", null),
        ["LerpScaleBoneDisP1.target"] = ("scales its own object unless told otherwise", null),
        ["KrCollisionChangeDisP1.g"] = ("paints its group gs when it has no single bone", null),
        ["BulletscTimePrepare.firstR"] = ("the turning reticle, only when it turns", b => ((BulletscTimePrepare)b).rotateReticle),
        ["BulletscTimePrepare.secondR"] = ("as firstR", b => ((BulletscTimePrepare)b).rotateReticle),
        ["ScCircleBoneSetter.c"] = ("a ring with no turning core", null),
        ["VyrComeBack.vyr"] = ("the SC boss does not slide back", null),
        ["BoneBreakButton.en"] = ("the LostB variant has no button to break", null),
        ["DialogVeskLB3Man.loseOstrel"] = ("never read", null),
        ["KinoGlitchEnablerTimer.cam"] = ("never read: the glitch finds the main camera", null),
        ["BoneMan.playerHeart"] = ("the fence inside an attack leaves the soul where the player has it", b => ((Battles.Vorn.BoneMan)b).autoDoneit),
        ["Manager.au1s"] = ("taken from its own object when it wakes", null),
        ["CircleBoneVyrEditor.CircleCore"] = ("made when the ring starts", null),
        // Not built yet: a custom battle's own pictures and its platforms are not read from the project.
        ["DialogEditorVeskMan.T9"] = ("not built yet: a custom battle's own pictures", null),
        ["DialogEditorVeskMan.veskDead"] = ("not built yet: a custom battle's own pictures", null),
        ["DialogEditorVeskMan.veskGif"] = ("not built yet: a custom battle's own pictures", null),
        ["DialogEditorVeskMan.veskTakeDam"] = ("not built yet: a custom battle's own pictures", null),
        ["platVeskCheck.mov"] = ("not built yet: a custom battle's platforms", null),
        ["EditorCustomThings.drevanSprite"] = ("not built yet: a custom battle's own skull picture", null),
    };

    /// <summary>Slots of which a scene fills the one of its battle.</summary>
    static readonly (string type, string[] fields, string what)[] OneOf =
    {
        ("EasyModeCheckerLB3", ["bat", "batVornVesk", "batMirlVesk"], "the battle state easy mode raises"),
        ("GameBattleManagerVyr", ["dia", "dias", "diasE", "diaslb3", "diaslb2", "diapdb1", "diaSC1", "diaE"], "the battle's script"),
        ("VeskDodgeVyr", ["dia", "dias", "diasE", "diaslb3", "diaslb2", "diapdb1", "diaSC1", "diaE"], "the script the dodge hands over to"),
        ("GameBattleManagerVyr", ["vyrB", "veskCB", "veskLBB2", "veskLBB3", "dbKorvB1"], "the battle's box"),
    };

    // The legacy editor's playback: the bones again and again, no boss, no FIGHT, no script turn.
    static bool Playback(Behaviour b) => EngineObject.FindObjectOfType<Editor.TestEDi>(true) != null;

    /// <summary>
    /// Covers single references only: engine objects with their subclasses, sprites and sound
    /// clips. Arrays and lists do not match, so an empty element inside one goes unreported, and
    /// neither do strings, numbers or other plain values.
    /// </summary>
    static bool IsReference(Type t) => typeof(EngineObject).IsAssignableFrom(t) || t == typeof(Sprite) || t == typeof(AudioClip);

    // An engine object that was destroyed reads as unset too.
    static bool Unset(object? value) => value == null || value is EngineObject o && o == null;

    [Fact]
    public void Every_battle_scene_wires_the_references_its_pieces_need()
    {
        // Collected rather than asserted on the spot, so one run names the gaps of all scenes.
        var unexplained = new List<string>();
        foreach (int scene in EveryBattleTests.Scenes(menuOnly: false))
        {
            // The host lives for one pass of the loop, so the searches here and in the needed
            // tests see this scene's objects and not those of the scene before. The needed tests
            // have to run before it is disposed, because Playback searches the loaded scene.
            using var host = new HeadlessHost(SceneRegistry.Install);
            // Fields are read straight after the load with no step in between. A reference that a
            // component fills in only once it runs can therefore count as unset and needs an
            // entry, as CircleBoneVyrEditor.CircleCore has.
            host.LoadScene(scene);
            // Passing true brings in components on inactive objects, so pieces that wait switched
            // off until their attack are checked too.
            foreach (var c in EngineObject.FindObjectsOfType<Behaviour>(true))
            {
                var type = c.GetType();
                // Only classes defined in the game's own assembly are held to the rules; the
                // engine's components are passed over.
                if (type.Assembly != typeof(SceneRegistry).Assembly) continue;
                // Inherited public fields are included, but the key built below uses the
                // component's actual class. A subclass therefore needs entries under its own name,
                // even for fields its base declares. Private fields are not looked at.
                var unset = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                    .Where(f => IsReference(f.FieldType) && Unset(f.GetValue(c)))
                    .Select(f => f.Name).ToHashSet();
                // There is no early exit, because a class can have more than one group:
                // GameBattleManagerVyr must have both a script and a box. Its two groups share no
                // field, so clearing the first leaves the second intact.
                foreach (var (slotType, fields, what) in OneOf)
                {
                    if (slotType != type.Name) continue;
                    // Reported only when the whole group is empty. With diaSC1 filled and the
                    // other script slots unset, the group passes; two filled slots would pass as
                    // well, since the count is not checked.
                    if (fields.All(unset.Contains)) unexplained.Add($"scene {scene}: {c.name}'s {type.Name} has none of {what}");
                    // Removed whether or not the group passed, so that its empty slots are not
                    // reported again one by one below.
                    unset.ExceptWith(fields);
                }
                foreach (var field in unset)
                {
                    string key = type.Name + "." + field;
                    // Excused fields are written out too, which makes the test output the full
                    // list of what each scene leaves unset outside the groups.
                    output.WriteLine($"scene {scene}: {c.name}: {key}");
                    // Three outcomes are possible: no entry is a failure, an entry whose test is
                    // null is accepted, and an entry with a test fails when the test returns true.
                    // An unset BattleManager.playerKR, for example, passes while KREnable is false
                    // and is reported once it is true.
                    if (!MayBeUnset.TryGetValue(key, out var rule))
                        unexplained.Add($"scene {scene}: {c.name}'s {key} is unset");
                    else if (rule.needed != null && rule.needed(c))
                        unexplained.Add($"scene {scene}: {c.name}'s {key} is unset, and needed here");
                }
            }
        }
        // Objects that share a name within a scene produce identical messages, and Distinct folds
        // them into one.
        Assert.True(unexplained.Count == 0, string.Join("\n", unexplained.Distinct()));
    }
}
