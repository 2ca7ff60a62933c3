// The characters' look: the eleven body-part images of each of the 28 characters, their names and sizes.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The shared look of the 28 characters. Each character has eleven parts, in the order of the body:
/// head, torso, second torso, thigh 1, thigh 2, foot 1, foot 2, hand 1, arm 1, arm 2, hand 2. Parts are
/// drawn upright (long axis along y), facing +x, at <see cref="PartSize"/> world units at scale 1; the
/// head's image is larger than its <see cref="PartSize"/> to leave room for hats and beards, and its
/// pivot is the head's centre. Character 1 is near white, so a renderer colour tints it.
/// </summary>
public static class CharacterLooks
{
    public const int Count = 28, PartCount = 11;
    public const int Head = 0, Torso = 1, Torso2 = 2, Thigh1 = 3, Thigh2 = 4, Foot1 = 5, Foot2 = 6, Hand1 = 7, Arm1 = 8, Arm2 = 9, Hand2 = 10;

    static readonly Vector2[] sizes =
    {
        new(0.8f, 0.8f),   // head (the round face)
        new(0.56f, 0.72f), // torso
        new(0.5f, 0.56f),  // second torso
        new(0.24f, 0.72f), new(0.24f, 0.72f), // thighs
        new(0.44f, 0.2f), new(0.44f, 0.2f),   // feet
        new(0.26f, 0.26f), // hand 1
        new(0.2f, 0.66f), new(0.2f, 0.66f),   // arms
        new(0.26f, 0.26f), // hand 2
    };

    /// <summary>The size of a part's body in world units (for the head: the face's diameter).</summary>
    public static Vector2 PartSize(int partIndex) => sizes[Math.Clamp(partIndex, 0, PartCount - 1)];

    /// <summary>The store name of character 1..28 (an index outside gives character 1's).</summary>
    public static string Name(int character) => Design(character).Name;

    internal static CharacterDesign Design(int character) => CharacterDesigns.All[Math.Clamp(character, 1, Count) - 1];

    static readonly Sprite?[] parts = new Sprite?[Count * PartCount];
    static readonly Sprite?[] portraits = new Sprite?[Count];

    /// <summary>The image of one part of character 1..28 (indexes outside are clamped), made once and shared.</summary>
    public static Sprite Part(int character, int partIndex)
    {
        int c = Math.Clamp(character, 1, Count), k = Math.Clamp(partIndex, 0, PartCount - 1);
        ref var slot = ref parts[(c - 1) * PartCount + k];
        return slot ??= LookImages.ToSpriteOnce(PaintPart(c, k), $"character {c} part {k}");
    }

    internal static PaintedImage PaintPart(int character, int partIndex) =>
        CharacterPainter.Paint(Design(character), Math.Clamp(partIndex, 0, PartCount - 1), PartSize(partIndex));
}
