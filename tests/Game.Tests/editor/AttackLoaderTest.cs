using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>The run scene with attack object files of a test's own, and what the loaders built from them.</summary>
public abstract class AttackLoaderTest : RunSceneTest
{
    /// <summary>Four ACTs of six seconds, so every step of a test fits in one run.</summary>
    protected void LongActs()
        => Write(ProjectFiles.EditorListATK, "{\"atk\": [" + string.Join(",", Enumerable.Repeat("{\"time\": 6, \"boxID\": 0, \"HeartPosition\": {\"x\": 3.57, \"y\": 1.34}}", 4)) + "]}");

    protected void Bones(params string[] records) => Write(ProjectFiles.EditorListBoneATK, "{\"bone\": [" + string.Join(",", records) + "]}");

    protected void Rings(params string[] records) => Write(ProjectFiles.EditorListCircleBoneATK, "{\"cirBone\": [" + string.Join(",", records) + "]}");

    protected void Begin()
    {
        Load();
        PressStart();
        host.Step(2);
    }

    protected GameObject[] Built(int act, string prefix)
        => Script.atk[act].GetComponentsInChildren<Transform>(true).Select(t => t.gameObject).Where(g => g.name.StartsWith(prefix)).ToArray();

    protected static Color Tint(GameObject g) => g.GetComponent<SpriteRenderer>()!.color;

    protected static (bool white, bool blue, bool orange) Senders(GameObject g)
        => (g.GetComponent<CollisionHeartSendDamKRVesk>()!.enabled, g.GetComponent<CollisionHeartSendDamKRVeskBlue>()!.enabled, g.GetComponent<CollisionHeartSendDamKRVeskOrange>()!.enabled);

    protected static void Near(Vector3 expected, Vector3 actual, int digits = 2)
    {
        Assert.Equal(expected.x, actual.x, digits);
        Assert.Equal(expected.y, actual.y, digits);
    }

    protected void File(ProjectFile f, string list, params string[] records) => Write(f, "{\"" + list + "\": [" + string.Join(",", records) + "]}");

    /// <summary>The samples turn the soul blue and hurt it in ACT 1; these tests keep only their own effects.</summary>
    protected void OnlyOwnEffects()
    {
        File(ProjectFiles.EditorListChangeSoulSetter, "soul");
        File(ProjectFiles.EditorListChangeSoulSetterGra, "soulGravity");
        Bones();
    }
}
