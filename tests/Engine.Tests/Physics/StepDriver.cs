/*
 * Lets a test hook a lambda into the fixed step: On attaches the component and then assigns Step,
 * which FixedUpdate invokes.
 */
using System.Numerics;
namespace Busway.Engine.Tests.Physics;

/// <summary>Runs a test's action in every <c>FixedUpdate</c>.</summary>
internal sealed class StepDriver : Behaviour
{
    public Action? Step;
    public override void FixedUpdate() => Step?.Invoke();

    public static StepDriver On(GameObject go, Action step)
    {
        var d = go.AddComponent<StepDriver>();
        d.Step = step;
        return d;
    }
}
