/*
 * Activates another object, not its own, once engine time reaches the moment that Start fixed one
 * second ahead; a missing target is ignored.
 */
using Varnholt.Platform;

namespace Varnholt.Runner.Tests;

/// <summary>Shows its target a second after it started.</summary>
internal sealed class LateShow : Behaviour
{
    private float showAt;

    public GameObject? Target { get; set; }

    protected override void Start() => showAt = Engine.Time.Time + 1f;

    protected override void Update()
    {
        if (Target is not null && !Target.ActiveSelf && Engine.Time.Time >= showAt) Target.SetActive(true);
    }
}
