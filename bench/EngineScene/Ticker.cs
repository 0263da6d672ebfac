using Busway.Engine;

namespace Busway.Bench;

/// <summary>A script with a small <c>Update</c>, standing in for the many scripts of a level.</summary>
internal sealed class Ticker : Behaviour
{
    public float value;

    public override void Update() => value = value * 0.99f + Time.deltaTime;
}
