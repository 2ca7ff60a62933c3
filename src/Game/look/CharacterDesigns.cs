// The 28 characters' designs: names, colours and head styles, and how each body part is painted.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>What a character's head carries besides its face.</summary>
internal enum HeadStyle
{
    /// <summary>
    /// CharacterPainter.Head matches these by name in several switches, one for each layer from
    /// back to front. A style without a case in a switch adds nothing to that layer, except in the
    /// face switch, whose default draws two eyes and a mouth. Plain has no case at all, so it gives
    /// the bare round face.
    /// </summary>
    Plain, Bandana, Helmet, Pirate, Robot, Viking, Wizard, Cowboy, Clown, Zombie, Skull, Astronaut, Chef,
    /// <summary>
    /// The members run in the same order as the rows of CharacterDesigns.All, but a row names its
    /// style outright, so two characters may share one and a new member may go anywhere.
    /// </summary>
    Crown, Alien, Mohawk, Santa, Cat, Devil, Topknot, Headband, Pumpkin, Cyclops, Diver, Fire, Mummy, Luchador, Gold,
}

/// <summary>One character's look: a name for the store and the colours of its parts.</summary>
internal sealed record CharacterDesign(string Name, HeadStyle Head, Color Skin, Color Shirt, Color Belly, Color Legs, Color Shoes, Color Gloves, Color Arms, Color Accent);

/// <summary>
/// A fixed table in which the row's position is the character's identity: CharacterLooks.Design
/// clamps a number to 1..Count and reads All[number - 1], so number 2 is the Ninja in row 1. Moving
/// a row therefore gives its number to another character. The table must hold at least
/// CharacterLooks.Count rows, or the clamp lets through an index past its end; a row beyond Count
/// can't be reached through Design. The eight colours of a row share one type, so two swapped by
/// mistake still compile and merely paint the wrong part.
/// </summary>
internal static class CharacterDesigns
{
    /// <summary>
    /// Keeps the rows short. The parameters are bytes, so a literal outside 0..255 fails to compile
    /// instead of wrapping round.
    /// </summary>
    static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    /// <summary>
    /// These shared colours must stay above All: static fields are set in the order they are
    /// written, and a row built earlier would read an unset colour. Rows reuse a skin tone for bare
    /// parts, such as the Viking's gloves or the Boxer's shirt and arms, so a change here recolours
    /// hands and chests as well as faces.
    /// </summary>
    static readonly Color Skin = C(244, 204, 168), SkinDark = C(178, 124, 86), SkinTan = C(222, 170, 122);
    /// <summary>
    /// White stops at 250, a little under the painter's own eye white of 255, which also paints
    /// beards and the chef's hat. The Stick, Clown, Chef and Santa rows use it, so changing it
    /// alters more than character 1.
    /// </summary>
    static readonly Color White = C(250, 250, 250), LightGrey = C(222, 226, 232);

    /// <summary>Index 0 is character 1. Character 1 is near white so that a colour can tint it.</summary>
    public static readonly CharacterDesign[] All =
    {
        new("Stick", HeadStyle.Plain, White, White, LightGrey, White, LightGrey, White, White, LightGrey),
        new("Ninja", HeadStyle.Bandana, Skin, C(34, 36, 44), C(50, 52, 62), C(34, 36, 44), C(20, 20, 24), C(50, 52, 62), C(34, 36, 44), C(214, 40, 48)),
        new("Knight", HeadStyle.Helmet, Skin, C(170, 178, 190), C(120, 128, 140), C(96, 104, 118), C(70, 74, 84), C(150, 158, 170), C(170, 178, 190), C(60, 90, 180)),
        new("Pirate", HeadStyle.Pirate, SkinTan, C(236, 232, 220), C(150, 36, 40), C(52, 56, 92), C(54, 36, 24), SkinTan, C(236, 232, 220), C(200, 40, 44)),
        new("Robot", HeadStyle.Robot, C(160, 170, 184), C(120, 132, 150), C(90, 100, 118), C(120, 132, 150), C(70, 78, 92), C(150, 160, 176), C(120, 132, 150), C(60, 220, 255)),
        new("Viking", HeadStyle.Viking, Skin, C(124, 84, 52), C(96, 62, 36), C(78, 96, 60), C(70, 46, 28), Skin, C(124, 84, 52), C(232, 180, 80)),
        new("Wizard", HeadStyle.Wizard, Skin, C(78, 56, 160), C(58, 40, 124), C(78, 56, 160), C(48, 34, 90), Skin, C(78, 56, 160), C(250, 220, 90)),
        new("Cowboy", HeadStyle.Cowboy, SkinTan, C(188, 70, 50), C(120, 80, 50), C(60, 84, 140), C(110, 66, 36), SkinTan, C(188, 70, 50), C(150, 100, 60)),
        new("Clown", HeadStyle.Clown, White, C(240, 200, 40), C(60, 140, 230), C(230, 60, 90), C(230, 60, 90), White, C(240, 200, 40), C(230, 40, 40)),
        new("Zombie", HeadStyle.Zombie, C(140, 190, 120), C(110, 120, 90), C(90, 96, 72), C(70, 84, 110), C(70, 60, 50), C(140, 190, 120), C(110, 120, 90), C(180, 40, 40)),
        new("Skeleton", HeadStyle.Skull, C(240, 238, 226), C(44, 44, 50), C(240, 238, 226), C(44, 44, 50), C(240, 238, 226), C(240, 238, 226), C(44, 44, 50), C(30, 30, 30)),
        new("Astronaut", HeadStyle.Astronaut, Skin, C(238, 240, 244), C(210, 214, 222), C(238, 240, 244), C(120, 126, 140), C(210, 214, 222), C(238, 240, 244), C(255, 140, 30)),
        new("Chef", HeadStyle.Chef, Skin, White, C(230, 230, 230), C(40, 40, 48), C(30, 30, 34), White, White, C(220, 50, 50)),
        new("King", HeadStyle.Crown, Skin, C(170, 30, 50), C(130, 20, 40), C(240, 230, 210), C(90, 20, 30), Skin, C(170, 30, 50), C(250, 200, 40)),
        new("Alien", HeadStyle.Alien, C(120, 220, 110), C(90, 60, 150), C(70, 44, 120), C(90, 60, 150), C(60, 40, 100), C(120, 220, 110), C(90, 60, 150), C(230, 255, 120)),
        new("Punk", HeadStyle.Mohawk, Skin, C(30, 30, 36), C(60, 60, 70), C(40, 60, 110), C(20, 20, 24), Skin, C(30, 30, 36), C(250, 50, 170)),
        new("Santa", HeadStyle.Santa, Skin, C(210, 36, 40), C(40, 30, 26), C(210, 36, 40), C(30, 26, 24), White, C(210, 36, 40), White),
        new("Cat", HeadStyle.Cat, C(250, 170, 80), C(250, 170, 80), C(255, 236, 210), C(250, 170, 80), C(255, 236, 210), C(255, 236, 210), C(250, 170, 80), C(250, 130, 150)),
        new("Devil", HeadStyle.Devil, C(220, 60, 50), C(160, 24, 24), C(110, 16, 16), C(50, 20, 20), C(30, 14, 14), C(220, 60, 50), C(160, 24, 24), C(30, 20, 20)),
        new("Samurai", HeadStyle.Topknot, Skin, C(40, 70, 140), C(200, 50, 50), C(30, 40, 70), C(50, 40, 30), Skin, C(40, 70, 140), C(20, 20, 24)),
        new("Boxer", HeadStyle.Headband, SkinDark, SkinDark, C(200, 40, 40), C(200, 40, 40), C(240, 240, 240), C(220, 30, 30), SkinDark, C(250, 250, 250)),
        new("Pumpkin", HeadStyle.Pumpkin, C(250, 140, 30), C(60, 40, 80), C(40, 28, 56), C(60, 40, 80), C(30, 24, 20), C(80, 150, 60), C(60, 40, 80), C(255, 230, 90)),
        new("Cyclops", HeadStyle.Cyclops, C(150, 200, 230), C(120, 90, 60), C(100, 74, 50), C(120, 90, 60), C(80, 60, 40), C(150, 200, 230), C(150, 200, 230), C(40, 120, 200)),
        new("Diver", HeadStyle.Diver, Skin, C(30, 40, 60), C(250, 200, 40), C(30, 40, 60), C(250, 200, 40), C(30, 40, 60), C(30, 40, 60), C(120, 210, 240)),
        new("Firefighter", HeadStyle.Fire, Skin, C(220, 150, 40), C(250, 230, 60), C(220, 150, 40), C(40, 40, 40), C(60, 60, 60), C(220, 150, 40), C(210, 36, 36)),
        new("Mummy", HeadStyle.Mummy, C(232, 222, 190), C(232, 222, 190), C(210, 198, 160), C(232, 222, 190), C(200, 186, 150), C(232, 222, 190), C(232, 222, 190), C(60, 200, 90)),
        new("Luchador", HeadStyle.Luchador, SkinTan, SkinTan, C(40, 170, 90), C(40, 170, 90), C(240, 200, 40), C(240, 200, 40), SkinTan, C(40, 170, 90)),
        new("Golden", HeadStyle.Gold, C(250, 204, 60), C(240, 180, 30), C(210, 150, 20), C(240, 180, 30), C(190, 130, 20), C(250, 214, 90), C(240, 180, 30), C(255, 250, 200)),
    };
}
