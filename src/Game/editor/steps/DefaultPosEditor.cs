using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Keeps its object hidden until a step shows it, and puts it back where it started when the ACT ends.</summary>
public class DefaultPosEditor : Behaviour
{
    public bool customV;
    public Vector3 v;
    public bool hideIT = true;

    public override void OnEnable()
    {
        if (hideIT) GravenmorStaticClass.HideBoneEditorWhenStart(gameObject, true);
        if (!customV) v = transform.localPosition;
    }

    public override void OnDisable() => transform.localPosition = v;
}
