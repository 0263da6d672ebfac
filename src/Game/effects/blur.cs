using Busway.Engine;

namespace Busway.Game;

#pragma warning disable CS8981 // the component's own name, lower case as the scenes know it
/// <summary>A handle to the motion blur on the same object (the driving camera's nitro blur), found on first use.</summary>
public class blur : Behaviour
{
    [NonSerialized] MotionBlur? motionBlur;

    /// <summary>The motion blur of this object, or none; looked up again if the one kept has gone.</summary>
    public MotionBlur? MotionBlur
    {
        get
        {
            if (motionBlur is null || !IsAlive(motionBlur)) motionBlur = GetComponent<MotionBlur>();
            return motionBlur;
        }
    }
}
