// The duel computer's way round the arena's pieces to its opponent: up onto a ledge, over a tower, down off a ledge
// or off the opponent's head.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed partial class PlayerDirection
{
    /// <summary>How much higher (or lower) than the computer's torso the opponent's must be before it looks for a way
    /// up (or down).</summary>
    const float ClimbAbove = 1.5f;
    /// <summary>How close over the opponent's torso the computer stands on it rather than beside it.</summary>
    const float OnTop = 1f;
    /// <summary>Room past a piece's end to climb by, and how far above its top the torso goes before heading over it
    /// (a torso stands this high over its feet).</summary>
    const float ClimbRoom = 1f, FeetBelow = 1.9f;
    static readonly int Pieces = (1 << FightLayers.Ground) | (1 << FightLayers.Solid);

    /// <summary>Why the computer walks sideways: out from under or along a piece, a step away from one to get its upward
    /// steering back, a step towards an opponent above for the same, off an opponent below.</summary>
    const int WalkOut = 1, StepAway = 2, StepTowards = 3, StepOff = 4;

    /// <summary>The piece of the arena across the straight way to the opponent, found at the last decision tick, and
    /// its box.</summary>
    Collider? piece;
    Bounds2 block;
    /// <summary>The sideways walk under way (0 for none) and its side.</summary>
    int walkWhy;
    float walkSide;

    /// <summary>The duel computer finds its way round the arena; survival's enemies chase as they are.</summary>
    bool Routes => IsHuman && !(SkinChoose?.Survival ?? false);

    /// <summary>At each decision tick: the first fixed or moving piece of the arena (not a loose prop) on the straight
    /// line from the point to the opponent's torso.</summary>
    void FindBlock(SceneObject? target)
    {
        if (target == null) { piece = null; return; }
        FindBlock(Transform.Position.XY(), target.Transform.Position.XY());
    }

    void FindBlock(Vector2 from, Vector2 to)
    {
        var hit = Physics.Raycast(from, to, out _, Pieces, includeTriggers: false);
        if (hit != null && hit.AttachedBody is { Kind: BodyKind.Dynamic }) hit = null;
        // Another piece in the way is another walk.
        if (hit != piece) walkWhy = 0;
        piece = hit;
        if (hit != null) block = hit.Bounds;
    }

    /// <summary>
    /// The seek's raw direction, <paramref name="to"/> being the way to the opponent's torso. With a piece in the way, the
    /// computer walks out from under it (or to its nearer end, when it stands on it), drops from there to an opponent
    /// lower down, or else climbs past the end and heads on once its feet clear the top. With nothing in the way: an
    /// opponent higher up while the upward steering has run out (it stood still too long) makes it walk, whose steps
    /// give the upward steering back; one right below (an idle fighter holds its place like a post, or stands by the foot
    /// of the tower the computer is on) makes it step off on the opponent's side.
    /// </summary>
    Vector2 Route(Vector2 seek, Vector2 from, Vector2 to)
    {
        if (piece != null)
        {
            bool lower = to.Y < -ClimbAbove;
            // High enough to pass over it (when the opponent is lower, the piece is what the computer stands on).
            if (!lower && from.Y > block.Max.Y + FeetBelow) return Straight(seek);
            float outLeft = block.Min.X - ClimbRoom, outRight = block.Max.X + ClimbRoom;
            // Out by the nearer end; down to an opponent off to one side, by the end on its side (the other may be an
            // open edge).
            if (from.X > outLeft && from.X < outRight)
                return Walk(WalkOut, lower && MathF.Abs(to.X) > OnTop ? MathF.Sign(to.X) : (from.X - outLeft < outRight - from.X ? -1 : 1));
            if (lower) return Straight(seek);
            // Beside it: still in the way from here? Then up, or a step away to get the upward steering back.
            FindBlock(from, from + to);
            if (piece == null) return Straight(seek);
            return DirectionHaut > 0 ? Straight(Vector2.UnitY) : Walk(StepAway, from.X < block.Min.X ? -1 : 1);
        }
        float side = MathF.Abs(to.X) > 0.3f ? MathF.Sign(to.X) : Inward(from.X);
        if (to.Y > ClimbAbove && DirectionHaut == 0) return Walk(StepTowards, side);
        if (to.Y < -ClimbAbove && MathF.Abs(to.X) < OnTop) return Walk(StepOff, side);
        return Straight(seek);
    }

    /// <summary>A walk sideways: its side is chosen when a walk for that reason starts and kept while it goes on, so a
    /// computer near the point where the choice turns over doesn't turn back and forth on the spot.</summary>
    Vector2 Walk(int why, float side)
    {
        if (walkWhy != why) { walkWhy = why; walkSide = side; }
        return new Vector2(walkSide, 0);
    }

    Vector2 Straight(Vector2 way)
    {
        walkWhy = 0;
        return way;
    }

    /// <summary>Towards the arena's middle, away from a wall.</summary>
    static float Inward(float x) => x > 0 ? -1 : 1;
}
