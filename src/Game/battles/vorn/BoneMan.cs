using System.Collections;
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

    public override void OnEnable()
    {
        au = GetComponent<AudioSource>();
        if (playerHeart != null) playerHeart.transform.localPosition = BattleKit.SoulAttackLocal;
        foreach (var entry in bonea) StartCoroutine(ShowAfter(entry));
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

    IEnumerator ShowAfter(BoneManEntry entry)
    {
        yield return new WaitForSeconds(entry.time);
        entry.boneA?.SetActive(true);
        au?.Play();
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
