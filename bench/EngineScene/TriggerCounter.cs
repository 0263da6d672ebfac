/*
 * Tallies the engine's trigger callbacks in public fields, which start at zero and are not reset
 * here.
 */
using Busway.Engine;

namespace Busway.Bench;

/// <summary>Counts the checkpoints the bus passes.</summary>
internal sealed class TriggerCounter : Behaviour
{
    public int enters, exits, stays;

    public override void OnTriggerEnter(Collider other) => enters++;
    public override void OnTriggerStay(Collider other) => stays++;
    public override void OnTriggerExit(Collider other) => exits++;
}
