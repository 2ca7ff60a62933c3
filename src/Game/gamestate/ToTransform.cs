// The direction of the tween components: towards their end value, or from it back to where they stand.
namespace Ragbrawl.Game;

public enum ToTransform { MoveTo = 0, MoveFrom = 1 }
public enum ToScale { ScaleTo = 0, ScaleFrom = 1 }
public enum ToRotation { RotateTo = 0, RotateFrom = 1 }
