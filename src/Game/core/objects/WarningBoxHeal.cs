using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// A warning zone that shows its caption and frame for <see cref="TimeVisible"/> seconds, or a heal
/// zone that gives <see cref="damage"/> HP once, as soon as the soul touches it, and ends.
/// </summary>
public class WarningBoxHeal : Behaviour
{
    public bool heal;
    public float damage;
    bool dam;
    public GameObject? warningBox;
    public TextMesh? text;
    public string textString = "";
    public Color textColorGreen = new(0, 1, 0, 1);
    public SpriteRenderer[] border = System.Array.Empty<SpriteRenderer>();
    public float TimeVisible;
    public bool soundEnable;
    AudioSource? warningSound;

    public override void Awake()
    {
        warningSound = GetComponent<AudioSource>();
    }

    public override void OnEnable()
    {
        dam = false;
        if (warningSound != null) warningSound.enabled = soundEnable;
        if (!string.IsNullOrEmpty(textString) && text != null) text.text = textString;
        if (heal)
        {
            if (text != null) text.color = textColorGreen;
            foreach (var b in border)
                if (b != null) b.color = textColorGreen;
        }
        Invoke(nameof(DisableThis), TimeVisible);
    }

    public override void OnDisable() => dam = false;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (DamageSenders.IsSoul(other)) dam = true;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (DamageSenders.IsSoul(other)) dam = false;
    }

    public override void Update()
    {
        if (!dam || !heal) return;
        var battle = BattleLookup.Battle();
        if (battle != null) battle.playerHealth += damage;
        // One heal per zone: end it in the same frame even if the scene left warningBox unset.
        dam = false;
        DisableThis();
    }

    public void DisableThis()
    {
        if (warningBox != null) warningBox.SetActive(false);
    }
}
