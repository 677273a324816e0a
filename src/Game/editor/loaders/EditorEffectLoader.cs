using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>
/// What the effect loaders share: the file is read when the loader is switched on and built one
/// moment after it starts, once the containers exist; each record becomes a clone of the template
/// under the container of its ACT. A record that cannot be built is skipped with a log line.
/// </summary>
public abstract class EditorEffectLoader<TRoot, TRecord> : EditorLoaderLinks where TRoot : class
{
    public string? s;
    public List<TRecord> records = new();

    protected abstract ProjectFile File { get; }
    protected abstract GameObject? Template { get; }
    protected abstract List<TRecord>? Records(TRoot root);
    protected abstract int Act(TRecord r);
    protected abstract void Configure(TRecord r, GameObject clone);

    /// <summary>What record 0 writes to the log, or null for nothing.</summary>
    protected virtual string? Logged(TRecord first) => null;

    /// <summary>False where the template is inactive itself and the clone keeps it so.</summary>
    protected virtual bool Deactivates => true;

    public override void OnEnable() => s = ProjectReader.TryRead(File, out var t) ? t : null;

    public override void Start() => Invoke(nameof(runIt), 0);

    public void runIt()
    {
        records = AttackRecords.Read<TRoot, TRecord>(File, s, Records);
        if (records.Count > 0 && Logged(records[0]) is string line) Debug.Log(line);
        var template = Template;
        for (int n = 0; n < records.Count; n++)
        {
            var r = records[n];
            var parent = AttackRecords.Container(File, diaE, n, Act(r), r!);
            if (template == null || parent == null) continue;
            if (la != null && !la.budget.Take(File)) break;
            var clone = Instantiate(template, parent);
            clone.name = template.name + " " + ProjectReader.Number(n);
            if (Deactivates) clone.SetActive(false);
            Configure(r, clone);
        }
    }
}
