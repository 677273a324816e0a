using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Editor;

/// <summary>Reads the ACT file and builds one attack container per ACT record for the runner.</summary>
public class EditorListATK : Behaviour
{
    public GameObject? atk;
    public GameObject? heartPlayer;
    public DialogEditorVeskMan? diaE;
    public float DefaultHeartZ = 4.49f;
    public ListATK listATK = new();
    public DoneLoadACTVyr[] atks = Array.Empty<DoneLoadACTVyr>();
    /// <summary>What every loader may still build under the containers.</summary>
    public readonly BuildBudget budget = new();

    static ProjectFile File => ProjectFiles.EditorListATK;

    public override void OnEnable()
    {
        Debug.Log(GravenmorStaticClass.persistentDataPath);
        var parsed = ProjectReader.Parse<ListATK>(File);
        var list = parsed == null ? new List<TheATK>() : ProjectReader.Cap(File, parsed.atk);
        if (!ProjectReader.AllGood(File, list, a => ProjectReader.NotFinite(float.IsFinite(a.time) && ProjectReader.Finite(a.HeartPosition))))
            list.Clear();
        else if (parsed != null && list.Count == 0) ProjectReader.Bad(File, "it holds no ACT record");
        // The turn comes back only when a container ends, so a battle without ACTs still gets one that ends at once.
        if (list.Count == 0) list.Add(new TheATK());
        listATK = new ListATK { atk = list };
        Debug.Log(ProjectReader.Number(list[0].time));
    }

    public override void Start()
    {
        var list = listATK.atk;
        if (heartPlayer != null) heartPlayer.transform.localPosition = new Vector3(list[0].HeartPosition.x, list[0].HeartPosition.y, 0);
        if (atk == null)
        {
            Debug.LogError("EditorListATK: no container template is set");
            return;
        }
        var built = new List<DoneLoadACTVyr>(list.Count);
        foreach (var record in list)
        {
            if (!budget.Take(File)) break;
            var clone = Instantiate(atk, transform);
            clone.name = "ACT " + ProjectReader.Number(built.Count);
            var container = clone.GetComponent<DoneLoadACTVyr>()!;
            container.timeWait = record.time;
            built.Add(container);
        }
        atks = built.ToArray();
        if (diaE != null) diaE.atk = atks;
    }

    /// <summary>ACT record <paramref name="i"/>, or null when there is none.</summary>
    public TheATK? Record(int i) => i >= 0 && i < listATK.atk.Count ? listATK.atk[i] : null;
}
