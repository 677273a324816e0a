/*
 * Solve turns velocity, forces and the motion of the body's support into one displacement and
 * walks it in sub-steps. Gather picks the obstacles near the path, Place poses them for each
 * sub-step, PushOut separates the body from them, and StopAgainst finally clears velocity into
 * whatever is still touched. The candidate list and arrays are scratch space reused by each call,
 * so one instance can run only one Solve at a time, and obstacles may be read only after Gather
 * and then Place. The end position and turn come back as out parameters, while the new velocity is
 * written to the body.
 */
namespace Morvane.Engine;

/// <summary>
/// Moves one dynamic body through a step against the solid colliders that are not dynamic. The path
/// is cut into sub-steps short enough that nothing thinner than the body or the wall is skipped;
/// walls that moved since the last step are swept from their old pose to the new one alongside.
/// Each overlap is pushed out along its shallowest direction and the velocity into it is removed,
/// so a body resting on a wall has exactly zero velocity along the wall's normal.
/// </summary>
internal sealed class BodySolver
{
    /// <summary>
    /// Shallower overlaps are ignored, so rounding at a contact does not count as another push.
    /// </summary>
    const float PushTolerance = 1e-6f;
    /// <summary>
    /// Wider than PushTolerance, so a wall the body has just been pushed clear of still counts as
    /// touched.
    /// </summary>
    const float TouchTolerance = 1e-4f;
    const int MaxSubSteps = 512;
    const int Iterations = 4;

    readonly List<Collider2D> candidates = new();
    /// <summary>
    /// Vertices of the candidates laid end to end: candidate k owns the entries from
    /// obstacleStart[k] up to obstacleStart[k + 1]. Circles are read from the centre and radius
    /// arrays instead.
    /// </summary>
    Vector2[] obstacleVerts = new Vector2[64];
    int[] obstacleStart = new int[8];
    Vector2[] obstacleCenter = new Vector2[8];
    float[] obstacleRadius = new float[8];
    Vector2[] bodyVerts = new Vector2[32];

    public void Solve(Rigidbody2D b, List<Collider2D> obstacles, Vector2 gravity, float dt, out Vector2 end, out float turn)
    {
        var v = b.velocity;
        if (!float.IsFinite(v.x) || !float.IsFinite(v.y))
        {
            if (!b.warnedVelocity) Debug.LogWarning($"Rigidbody2D on '{b.name}': velocity {v} is not a number; set to zero");
            b.warnedVelocity = true;
            v = Vector2.zero;
        }
        else b.warnedVelocity = false;
        // Unusable settings fall back to neutral ones: no gravity here, and a mass of 1 below,
        // which also avoids dividing by zero.
        float gs = float.IsFinite(b.gravityScale) ? b.gravityScale : 0f;
        float mass = b.mass > 0f && float.IsFinite(b.mass) ? b.mass : 1f;
        // Gravity acts regardless of mass, while force is divided by it. The force is cleared
        // next, so it acts for one step only.
        v += gravity * (gs * dt) + b.pendingForce * (dt / mass);
        b.pendingForce = Vector2.zero;
        // Dividing by 1 + drag * dt slows the body without ever reversing it, however large the
        // drag: drag 2 over 0.02 s keeps about 96%.
        if (b.drag > 0f && float.IsFinite(b.drag)) v *= 1f / (1f + b.drag * dt);
        v = b.Mask(v);
        // Recorded before contacts change v, so it keeps the speed the body brings into this
        // step's collisions.
        b.contactVelocity = v;

        turn = 0f;
        if (b.freezeRotation) b.angularVelocity = 0f;
        else if (float.IsFinite(b.angularVelocity)) turn = b.angularVelocity * dt;

        var carry = b.teleported || b.carriedByParent ? Vector2.zero : Carry(b);
        var start = b.sweepFrom;
        var basePos = b.simPos;   // the colliders' world shapes stand here
        // The sweep begins at sweepFrom, so any gap between it and simPos is also tested against
        // walls: with start 0, basePos 1 and v * dt = 0.5, D is 1.5.
        var D = (basePos - start) + b.Mask(carry + v * dt);
        // An overflowing displacement is dropped, leaving just the move already made to basePos.
        if (!float.IsFinite(D.x) || !float.IsFinite(D.y)) D = basePos - start;

        var solids = b.solids;
        if (solids.Count == 0 || !Gather(b, obstacles, start - basePos, start + D - basePos))
        {
            end = start + D;
            b.velocity = v;
            return;
        }

        float thin = float.PositiveInfinity, travel = 0f;
        foreach (var s in solids) thin = MathF.Min(thin, s.Thickness());
        foreach (var o in candidates) { thin = MathF.Min(thin, o.Thickness()); travel = MathF.Max(travel, o.Travel()); }
        // A sub-step covers at most 0.4 of the thinnest shape; the floor keeps a shape without
        // thickness from demanding endless steps. With thin 0.5 and 0.9 to go, the step is 0.2 and
        // n is 5.
        float step = MathF.Max(0.4f * thin, 0.002f);
        // Wall travel is added because body and wall may approach each other. Past MaxSubSteps the
        // steps grow longer than the limit above.
        int n = (int)MathF.Ceiling((D.magnitude + travel) / step);
        n = Math.Clamp(n, 1, MaxSubSteps);

        var p = start;
        var stepD = D / n;
        for (int i = 1; i <= n; i++)
        {
            p += stepD;
            Place((float)i / n);
            // A push out of one wall can lead into another, so the pairs are tried again until a
            // pass pushes nothing or the passes run out.
            for (int iter = 0; iter < Iterations; iter++)
            {
                bool pushed = false;
                foreach (var s in solids)
                    for (int k = 0; k < candidates.Count; k++)
                        pushed |= PushOut(b, s, k, basePos, ref p, ref v);
                if (!pushed) break;
            }
        }

        // Anything still touching at the end takes the velocity into it away, so "at rest" reads exactly zero.
        foreach (var s in solids)
            for (int k = 0; k < candidates.Count; k++) StopAgainst(s, k, p - basePos, ref v);
        // Removing velocity along a slanted normal changes both components, so the result must
        // pass through Mask again.
        b.velocity = b.Mask(v);
        end = p;
    }

    /// <summary>How far the body's support moved its point under the body since the last step.</summary>
    static Vector2 Carry(Rigidbody2D b)
    {
        var s = b.support;
        if (s == null || s.slot < 0 || !s.participating || !s.moved || !s.prevValid) return Vector2.zero;
        // Finds the body's point in the support's old frame, then places it with the new matrix,
        // so turning carries the body as well as sliding. A support that only shifted by (0.1, 0)
        // gives (0.1, 0); a collapsed old matrix gives no carry.
        if (!s.prevM.TryInverse(b.simPos, out var local)) return Vector2.zero;
        var d = s.worldM.Apply(local) - b.simPos;
        return float.IsFinite(d.x) && float.IsFinite(d.y) ? d : Vector2.zero;
    }

    /// <summary>
    /// Lists the obstacles whose old or new bounds come within Skin of the box the body sweeps, and
    /// makes room for their vertices. The shifts are relative to simPos, where the body's bounds
    /// stand. False means nothing is near and the path is free.
    /// </summary>
    bool Gather(Rigidbody2D b, List<Collider2D> obstacles, Vector2 shiftStart, Vector2 shiftEnd)
    {
        candidates.Clear();
        float x0 = float.PositiveInfinity, y0 = float.PositiveInfinity, x1 = float.NegativeInfinity, y1 = float.NegativeInfinity;
        foreach (var s in b.solids)
        {
            x0 = MathF.Min(x0, s.minX + MathF.Min(shiftStart.x, shiftEnd.x));
            y0 = MathF.Min(y0, s.minY + MathF.Min(shiftStart.y, shiftEnd.y));
            x1 = MathF.Max(x1, s.maxX + MathF.Max(shiftStart.x, shiftEnd.x));
            y1 = MathF.Max(y1, s.maxY + MathF.Max(shiftStart.y, shiftEnd.y));
        }
        const float m = PhysicsWorld.Skin;
        foreach (var o in obstacles)
        {
            if (ReferenceEquals(o.body, b)) continue;
            if (MathF.Min(o.minX, o.pminX) > x1 + m || MathF.Max(o.maxX, o.pmaxX) < x0 - m) continue;
            if (MathF.Min(o.minY, o.pminY) > y1 + m || MathF.Max(o.maxY, o.pmaxY) < y0 - m) continue;
            candidates.Add(o);
        }
        if (candidates.Count == 0) return false;

        int total = 0;
        // The extra entry marks the end of the last candidate's vertices. Old contents need no
        // copying, as the starts are rewritten here and the poses by Place.
        if (obstacleStart.Length < candidates.Count + 1)
        {
            int size = candidates.Count * 2 + 1;
            obstacleStart = new int[size]; obstacleCenter = new Vector2[size]; obstacleRadius = new float[size];
        }
        for (int k = 0; k < candidates.Count; k++) { obstacleStart[k] = total; total += candidates[k].world.Length; }
        obstacleStart[candidates.Count] = total;
        if (obstacleVerts.Length < total) obstacleVerts = new Vector2[total * 2];
        return true;
    }

    /// <summary>Puts every candidate at its pose a fraction t of the way from the last step to now.</summary>
    void Place(float t)
    {
        for (int k = 0; k < candidates.Count; k++)
        {
            var o = candidates[k];
            // At t = 1 the current pose is copied, not interpolated, so the last sub-step and the
            // final touch test see the exact shape.
            bool lerp = o.moved && t < 1f;
            if (o.circle)
            {
                obstacleCenter[k] = lerp ? Vector2.LerpUnclamped(o.prevCenter, o.worldCenter, t) : o.worldCenter;
                obstacleRadius[k] = lerp ? o.prevRadius + (o.worldRadius - o.prevRadius) * t : o.worldRadius;
                continue;
            }
            int at = obstacleStart[k];
            var w = o.world; var pv = o.prev;
            if (lerp) for (int i = 0; i < w.Length; i++) obstacleVerts[at + i] = Vector2.LerpUnclamped(pv[i], w[i], t);
            else Array.Copy(w, 0, obstacleVerts, at, w.Length);
        }
    }

    /// <summary>
    /// Piece starts count from the collider's own first vertex, so the candidate's offset is added.
    /// The view reads the shared buffer and changes with the next Place.
    /// </summary>
    ShapeView Obstacle(int k, int piece)
    {
        var o = candidates[k];
        if (o.circle) return new ShapeView(obstacleCenter[k], obstacleRadius[k]);
        int s = obstacleStart[k] + o.pieceStarts[piece];
        return new ShapeView(new ReadOnlySpan<Vector2>(obstacleVerts, s, o.pieceStarts[piece + 1] - o.pieceStarts[piece]));
    }

    /// <summary>
    /// Gives one piece of the body's collider moved by shift. Polygon pieces share bodyVerts, so
    /// the next call overwrites the view returned before.
    /// </summary>
    ShapeView Body(Collider2D s, int piece, Vector2 shift)
    {
        if (s.circle) return new ShapeView(s.worldCenter + shift, s.worldRadius);
        int a = s.pieceStarts[piece], e = s.pieceStarts[piece + 1];
        if (bodyVerts.Length < e - a) bodyVerts = new Vector2[(e - a) * 2];
        for (int i = a; i < e; i++) bodyVerts[i - a] = s.world[i] + shift;
        return new ShapeView(new ReadOnlySpan<Vector2>(bodyVerts, 0, e - a));
    }

    bool PushOut(Rigidbody2D b, Collider2D s, int k, Vector2 basePos, ref Vector2 p, ref Vector2 v)
    {
        var o = candidates[k];
        bool pushed = false;
        for (int i = 0; i < s.pieceCount; i++)
            for (int j = 0; j < o.pieceCount; j++)
            {
                // Taken afresh for each pair because an earlier push may have moved p.
                var shift = p - basePos;
                var bs = Body(s, i, shift);
                var os = Obstacle(k, j);
                float sep = ShapeView.Separation(bs, os, out var nrm, PhysicsWorld.Skin);
                // The negated test also skips a NaN separation, which would otherwise spoil the
                // position.
                if (!(sep < -PushTolerance)) continue;
                nrm = Geometry2D.Snap(nrm);
                var corr = b.Mask(nrm * -sep);
                // A push that Mask cancels entirely must not count as one, or the passes would
                // repeat without moving anything.
                if (corr.x == 0f && corr.y == 0f) continue;
                p += corr;
                float vn = v.x * nrm.x + v.y * nrm.y;
                // Only the part heading into the wall goes: v (3, -2) against normal (0, 1)
                // becomes (3, 0), so the body keeps sliding.
                if (vn < 0f) v -= nrm * vn;
                // The rest of the path is left as it is: part of it may be a platform carrying the body.
                pushed = true;
            }
        return pushed;
    }

    /// <summary>
    /// Changes velocity but not position. A body already moving away from the surface keeps its
    /// speed, so leaving a contact is not held back.
    /// </summary>
    void StopAgainst(Collider2D s, int k, Vector2 shift, ref Vector2 v)
    {
        var o = candidates[k];
        for (int i = 0; i < s.pieceCount; i++)
            for (int j = 0; j < o.pieceCount; j++)
            {
                var bs = Body(s, i, shift);
                var os = Obstacle(k, j);
                float sep = ShapeView.Separation(bs, os, out var nrm, TouchTolerance);
                if (sep > TouchTolerance) continue;
                nrm = Geometry2D.Snap(nrm);
                float vn = v.x * nrm.x + v.y * nrm.y;
                if (vn < 0f) v -= nrm * vn;
            }
    }
}
