using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>An attack container: shows its pieces on a timetable, then gives the turn back and moves the rotation on.</summary>
public class BoneMan : Behaviour
{
    public List<BoneManEntry> bonea = new();
    public GameObject? playerHeart;
    public bool autoDoneit = true;
    public bool onetimebone = true;
    public float autodonetime = 5;

    AudioSource? au;
    // Each entry waits on the game clock from the enabling; stepped in the frame step, so an
    // attack, or a group shown in the middle of one, makes no garbage.
    float begin;
    bool[] shown = System.Array.Empty<bool>();

    public override void OnEnable()
    {
        au = GetComponent<AudioSource>();
        if (playerHeart != null) playerHeart.transform.localPosition = BattleKit.SoulAttackLocal;
        begin = Time.time;
        if (shown.Length != bonea.Count) shown = new bool[bonea.Count];
        else System.Array.Clear(shown);
        if (!autoDoneit) return;
        if (!onetimebone) Invoke(nameof(Doneit), autodonetime);
        else if (bonea.Count > 0) Invoke(nameof(Doneit), bonea[^1].time + 2);
        else
        {
            // With no entry there is no last time to end on; the turn still comes back.
            Debug.Log(name + ": no pieces, the attack ends after 2 s");
            Invoke(nameof(Doneit), 2);
        }
    }

    public override void Update()
    {
        float elapsed = Time.time - begin;
        for (int i = 0; i < bonea.Count && i < shown.Length; i++)
        {
            if (shown[i] || elapsed < bonea[i].time) continue;
            shown[i] = true;
            bonea[i].boneA?.SetActive(true);
            au?.Play();
        }
    }

    void Doneit()
    {
        var m = Manager.Find();
        m.battle_yourturn = true;
        gameObject.SetActive(false);
        m.indexBattle += 1;
        if (m.indexBattle >= 4) m.indexBattle -= 4;
    }
}
