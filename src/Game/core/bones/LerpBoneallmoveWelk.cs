using System.Collections;
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>A bone that slides in, stays, slides back out and hurts the soul while it is inside.</summary>
public class LerpBoneallmoveWelk : Behaviour
{
    public Vector3 pos1;
    public Vector3 pos2;
    public float sectime = 0.3f;
    public float secdams = 0.1f;
    float secdam;
    public AudioSource? au;
    public float deadtime = 3f;
    bool dam;

    static readonly WaitForFixedUpdate afterStep = new();

    public override void OnEnable()
    {
        CancelInvoke();
        secdam = secdams;
        transform.localPosition = pos1;
        StartCoroutine(Slide(pos1, pos2, sectime));
        Invoke(nameof(DeadOff), deadtime);
    }

    void DeadOff()
    {
        if (gameObject.activeInHierarchy) StartCoroutine(Slide(pos2, pos1, sectime));
        Invoke(nameof(HideIt), sectime);
    }

    void HideIt() => gameObject.SetActive(false);

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) dam = true;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Player")) dam = false;
    }

    public override void Update()
    {
        if (secdam > 0f)
        {
            secdam -= Time.deltaTime;
            return;
        }
        if (!dam) return;
        var battle = GameObject.Find("BattleSystem")?.GetComponent<BattleManager>();
        if (battle == null) return;
        au?.Play();
        secdam = secdams;
        battle.playerHealth -= 5f;
    }

    IEnumerator Slide(Vector3 from, Vector3 to, float duration)
    {
        float begin = Time.time;
        while (Time.time < begin + duration)
        {
            transform.localPosition = from + Mathf.Clamp01((Time.time - begin) / duration) * (to - from);
            yield return afterStep;
        }
    }
}
