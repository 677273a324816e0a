using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>Paces the walk-in monologue: its box after 3 s, and the battle 39.5 s after the first line.</summary>
public class Showbub : Behaviour
{
    public GameObject? bb;
    public GameObject? batt;
    public GameObject? bac;
    public bool dead;

    public override void Start()
    {
        Invoke(nameof(Show), 3);
        if (!dead) Invoke(nameof(Close), 38.5f);
    }

    void Show() => bb?.SetActive(true);

    void Close()
    {
        bb?.SetActive(false);
        Invoke(nameof(ShowBat), 1);
    }

    void ShowBat()
    {
        batt?.SetActive(true);
        bac?.SetActive(false);
    }
}
