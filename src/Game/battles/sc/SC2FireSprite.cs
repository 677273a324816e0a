/*
 * Plays a muzzle flame by switching one object of sprite on and the rest off: Update counts
 * timeNext down, then Only shows the frame that id stands on.
 */
using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>The muzzle flame: its frames in turn, one every <see cref="TimeNext"/> seconds, or one fixed frame.</summary>
public class SC2FireSprite : Behaviour
{
    public GameObject[] sprite = Array.Empty<GameObject>();
    public float TimeNext;
    float timeNext;
    int id;
    public bool custom;
    public int customID;

    public override void OnEnable()
    {
        timeNext = 0;
        id = 0;
    }

    public override void Update()
    {
        if (custom)
        {
            // An index outside the array, such as -1, matches no i, so it switches all frames off.
            Only(customID);
            return;
        }
        if (timeNext >= 0)
        {
            timeNext -= Time.deltaTime;
            return;
        }
        timeNext = TimeNext;
        if (id >= sprite.Length) id = 0;
        Only(id);
        id++;
    }

    void Only(int n)
    {
        for (int i = 0; i < sprite.Length; i++)
            if (sprite[i] != null && sprite[i].activeSelf != (i == n)) sprite[i].SetActive(i == n);
    }
}
