namespace Busway.Engine;

public sealed partial class RaycastVehicleSim
{
    void ApplyDrag(float dt, ref Vector3 v, in MassProps mass)
    {
        float speed = v.Length();
        if (speed < 1e-3f) return;
        float impulse = Tuning.DragCoefficient * speed * speed * dt;
        float dv = MathF.Min(impulse * mass.InverseMass, speed);
        v -= v / speed * dv;
    }

    /// <summary>
    /// Tyre grip as a small impulse solver over the grounded wheels. Sideways, each tyre cancels
    /// the slip of its contact; lengthways, brakes, rolling resistance and engine braking cancel
    /// it up to their force, and the drive pushes. The sum on each tyre is held inside its friction
    /// circle (grip × load): beyond that the tyre slides, and grip falls along the slip curve from
    /// peak to sliding grip. Standing still this holds the bus exactly, with no jitter and no
    /// creeping down a slope while braked.
    /// </summary>
    void SolveGrip(float dt, Vector3 p, in Frame frame, ref Vector3 v, ref Vector3 w, in MassProps mass)
    {
        var t = Tuning;
        float lowered = 1f - Mathf.Clamp01(t.RollInfluence);

        foreach (var wheel in wheels)
        {
            wheel.accDrive = wheel.accLong = wheel.accSide = 0f;
            wheel.driveLimited = false;
            if (!wheel.Grounded || wheel.Load <= 0f) continue;
            Vector3 n = wheel.ContactNormal;
            float steer = wheel.SteerAngle * Mathf.Deg2Rad;
            Vector3 aim = frame.Forward * MathF.Cos(steer) + frame.Right * MathF.Sin(steer);
            Vector3 heading = aim - n * Vector3.Dot(aim, n);
            float hl = heading.Length();
            if (hl < 1e-4f) { wheel.Load = 0f; continue; }   // standing on a wall
            wheel.heading = heading / hl;
            wheel.side = Vector3.Cross(n, wheel.heading);

            // Tyre forces act at the contact's place in plan but raised towards the centre of mass.
            Vector3 contact = wheel.ContactPoint;
            Vector3 at = contact + frame.Up * (Vector3.Dot(p - contact, frame.Up) * lowered);
            wheel.lever = at - p;
            wheel.massHeading = mass.EffectiveMass(wheel.lever, wheel.heading);
            wheel.massSide = mass.EffectiveMass(wheel.lever, wheel.side);

            wheel.accDrive = wheel.driveForce * dt;
            mass.Apply(ref v, ref w, wheel.lever, wheel.heading * wheel.accDrive);
        }

        int iterations = Math.Max(1, t.SolverIterations);
        for (int it = 0; it < iterations; it++)
        {
            foreach (var wheel in wheels)
            {
                if (!wheel.Grounded || wheel.Load <= 0f) continue;
                Vector3 vp = v + Vector3.Cross(w, wheel.lever) - GroundVelocityAt(wheel.GroundBody, wheel.ContactPoint);

                float bound = wheel.longitudinalBound * dt;
                float newLong = Math.Clamp(wheel.accLong - Vector3.Dot(vp, wheel.heading) * wheel.massHeading, -bound, bound);
                float newSide = wheel.accSide - Vector3.Dot(vp, wheel.side) * wheel.massSide;

                float grip = t.PeakGrip + (t.SlideGrip - t.PeakGrip) * Mathf.Clamp01(wheel.SlideSpeed / MathF.Max(t.SlideSpeed, 1e-3f));
                float limit = grip * wheel.Load * dt;
                float along = wheel.accDrive + newLong;
                float total = MathF.Sqrt(along * along + newSide * newSide);
                bool atLimit = total > limit;
                if (atLimit)
                {
                    float s = limit / total;
                    newLong = along * s - wheel.accDrive;
                    newSide *= s;
                }
                if (it == iterations - 1)
                {
                    wheel.AtGripLimit = atLimit;
                    // The tyre could not pass on the drive: it spins.
                    wheel.driveLimited = atLimit && MathF.Abs(wheel.accDrive) > 1e-6f
                        && (wheel.accDrive + newLong) * MathF.Sign(wheel.accDrive) < 0.9f * MathF.Abs(wheel.accDrive);
                }

                Vector3 delta = wheel.heading * (newLong - wheel.accLong) + wheel.side * (newSide - wheel.accSide);
                wheel.accLong = newLong;
                wheel.accSide = newSide;
                mass.Apply(ref v, ref w, wheel.lever, delta);
            }
        }

        foreach (var wheel in wheels)
        {
            if (!wheel.Grounded || wheel.Load <= 0f) { wheel.rollingSpeed = wheel.lateralSpeed = 0f; wheel.AtGripLimit = false; continue; }
            Vector3 vp = v + Vector3.Cross(w, wheel.lever) - GroundVelocityAt(wheel.GroundBody, wheel.ContactPoint);
            wheel.rollingSpeed = Vector3.Dot(vp, wheel.heading);
            wheel.lateralSpeed = Vector3.Dot(vp, wheel.side);
            Vector3 total = wheel.heading * (wheel.accDrive + wheel.accLong) + wheel.side * wheel.accSide;
            PushGround(wheel.GroundBody, -total, wheel.ContactPoint);
        }
    }
}
