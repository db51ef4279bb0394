using System.Collections;
using Varnholt.Platform;

namespace Varnholt.Player;

// The body's colour and the blink of a debuffed hero.
public partial class PlayerBase
{
    private const string DebuffBlinkRoutine = "DebuffBlink";
    private const float BlinkTurn = 0.95f;

    public void InitColor() => SetBodyColor(Color.White);

    /// <summary>Starts the body's blink between white and the debuff colour, or stops it and turns the body white.</summary>
    public void DebuffBlink(bool isAct)
    {
        if (isAct)
        {
            // Switching the object off stops its routines, so a blink flagged but not running starts again.
            if (isDebuffBlink && IsRoutineRunning(DebuffBlinkRoutine)) return;
            isDebuffBlink = true;
            StartRoutine(DebuffBlinkRoutine, DebuffBlinkSequence());
            return;
        }
        isDebuffBlink = false;
        StopRoutine(DebuffBlinkRoutine);
        InitColor();
    }

    // One step a frame: the colour eases towards its target at a rate fixed by the first frame's time, and turns
    // back once the eased progress nears its end.
    private IEnumerator DebuffBlinkSequence()
    {
        var speed = Engine.Time.DeltaTime * 10f;
        var progress = 0f;
        var towardsDebuff = true;
        while (true)
        {
            var target = towardsDebuff ? debuffBlinkColor : originalColor;
            var current = SpineAnim?.Color ?? originalColor;
            var next = new Color(Mathx.Lerp(current.r, target.r, speed), Mathx.Lerp(current.g, target.g, speed),
                Mathx.Lerp(current.b, target.b, speed), 1f);
            progress = Mathx.Lerp(progress, 1f, speed);
            if (progress >= BlinkTurn)
            {
                progress = 0f;
                next = target;
                towardsDebuff = !towardsDebuff;
            }
            SetBodyColor(next);
            yield return null;
        }
    }

    protected void SetBodyColor(Color c)
    {
        if (SpineAnim is not null) SpineAnim.Color = c;
        if (ColorMaterial is not null) ColorMaterial.color = c;
    }
}
