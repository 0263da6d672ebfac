using Busway.Engine;

namespace Busway.Bench;

/// <summary>Moves a kinematic car round its circle by its transform, every frame.</summary>
internal sealed class CircleMover : Behaviour
{
    public int index;

    public override void Update()
    {
        var (p, r) = SceneLayout.MoverPose(index, Time.time);
        transform.SetPositionAndRotation(p, r);
    }
}
