/*
 * Runs the end of the walk-in as a chain of timed steps, set off by the first touch of the
 * "Player" tag. Each step schedules the next with Invoke, so delays add up from the touch: music
 * at 1.5 s, scenery stop and "ysolt" at 3.5 s, blink at 5 s, talk at 6 s. Moving a step moves
 * those that hang on it.
 */
using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>The walk-in's stop: the figure halts, the music starts, the scenery settles, and the boss's monologue begins.</summary>
public class CheckPlay : Behaviour
{
    public AudioSource? au;
    public GameObject? mv;
    public GameObject? em, ene;
    public GameObject? cam;
    public GameObject? pi;
    public GameObject? black;
    public GameObject? talk;

    /// <summary>
    /// Latch set by the first touch, so re-entering the trigger cannot start a second chain.
    /// </summary>
    bool col1;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (col1 || !other.CompareTag("Player")) return;
        Invoke(nameof(PlayMusic), 1.5f);
        if (mv != null)
        {
            mv.GetComponent<Animator>()?.SetBool("walk", false);
            var rb = mv.GetComponent<Rigidbody2D>();
            if (rb != null) rb.velocity = Vector2.zero;
            var move = mv.GetComponent<MoveHeart>();
            // MoveHeart.Update sets the velocity from the input, so without this the stop above
            // would be overwritten.
            if (move != null) move.enabled = false;
        }
        var follow = cam?.GetComponent<CamF>();
        if (follow != null) follow.enabled = false;
        col1 = true;
    }

    void PlayMusic()
    {
        au?.Play();
        em?.SetActive(true);
        var anim = cam?.GetComponent<Animator>();
        if (anim != null) anim.enabled = true;
        if (pi != null)
        {
            var rb = pi.GetComponent<Rigidbody2D>();
            if (rb != null) rb.velocity = new Vector2(-1, 0);
            var move = pi.GetComponent<MoveP>();
            // MoveP also sets a velocity in its Update; left on, it could replace the drift of -1
            // that runs until StopP.
            if (move != null) move.enabled = false;
        }
        Invoke(nameof(StopP), 2);
        Invoke(nameof(SetYsolt), 2);
    }

    void StopP()
    {
        var rb = pi?.GetComponent<Rigidbody2D>();
        if (rb != null) rb.velocity = Vector2.zero;
        Invoke(nameof(Blink), 1.5f);
        Invoke(nameof(Black), 2.5f);
    }

    void SetYsolt() => mv?.GetComponent<Animator>()?.SetTrigger("ysolt");

    void Blink()
    {
        ene?.SetActive(true);
        mv?.GetComponent<Animator>()?.SetTrigger("blink");
    }

    void Black()
    {
        black?.SetActive(false);
        talk?.SetActive(true);
    }
}
