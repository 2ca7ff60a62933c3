// A small scene to try the engine: a few hinged bodies falling on a ground, a text and a button.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Fills a scene from code: a camera, a ground, a chain of four hinged links, a loose ball and a
/// corner button that drops more balls. Build runs from top to bottom and stores nothing in the
/// class. Order matters in two places: a link is hinged to the body made just before it, and the
/// button's listener captures the template made above it.
/// </summary>
public static class SandboxScene
{
    public static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.With<Camera>(c => c.OrthographicSize = 6f);
        cam.Transform.Position = new Vector3(0, 2, -10);

        var ground = new SceneObject("Ground")
            .With<BoxCollider>(b => b.Size = new Vector2(18, 1))
            .With<SpriteRenderer>(r => { r.Sprite = Sprite.Rect(18, 1).WithOutline(Color.Black, 0.06f); r.Color = new Color(0.35f, 0.62f, 0.3f); });
        ground.Transform.Position = new Vector3(0, -3, 0);

        // A chain of hinged links hanging from a fixed pin.
        var pin = new SceneObject("Pin")
            .With<RigidBody>(b => b.Kind = BodyKind.Static)
            .With<SpriteRenderer>(r => { r.Sprite = Sprite.Circle(0.15f); r.Color = Color.Grey; });
        pin.Transform.Position = new Vector3(-3, 6, 0);
        var above = pin.Get<RigidBody>()!;
        // Link i is centred at x = -2.4 + 1.2 * i and hinged at its left end, 0.6 from the centre.
        // Link 0 so hinges at -3, on the pin, and link 1 (centre -1.2) at -1.8, the right end of
        // link 0: the joints start closed, with no gap to snap shut.
        for (int i = 0; i < 4; i++)
        {
            var link = new SceneObject($"Link {i + 1}")
                .With<RigidBody>()
                .With<BoxCollider>(b => b.Size = new Vector2(1.2f, 0.3f))
                .With<SpriteRenderer>(r => { r.Sprite = Sprite.Capsule(1.2f, 0.3f).WithOutline(Color.Black, 0.04f); r.Color = new Color(0.95f, 0.55f, 0.2f); });
            link.Transform.Position = new Vector3(-2.4f + 1.2f * i, 6, 0);
            // A new variable for each pass, so the lambda keeps this link's own neighbour although
            // above moves on below.
            var connected = above;
            link.With<HingeJoint>(h => { h.ConnectedBody = connected; h.Anchor = new Vector2(-0.6f, 0); });
            above = link.Get<RigidBody>()!;
        }

        var ball = new SceneObject("Ball")
            .With<RigidBody>()
            .With<CircleCollider>(c => c.Radius = 0.4f)
            .With<SpriteRenderer>(r => { r.Sprite = Sprite.Circle(0.4f).WithOutline(Color.Black, 0.05f); r.Color = new Color(0.3f, 0.55f, 0.95f); });
        ball.Transform.Position = new Vector3(2, 5, 0);
        // A pattern for the button's listener to copy: a press places one copy at height 7, at a
        // random x within 4 of the centre.
        var template = new SceneObject("Dropped Ball")
            .With<RigidBody>()
            .With<CircleCollider>(c => c.Radius = 0.3f)
            .With<SpriteRenderer>(r => { r.Sprite = Sprite.Circle(0.3f).WithOutline(Color.Black, 0.04f); r.Color = new Color(0.9f, 0.3f, 0.35f); })
            .MakeTemplate();

        new SceneObject("Title").With<TextMesh>(t => { t.Text = "Sandbox"; t.CharacterSize = 0.6f; t.Bold = true; })
            .Transform.Position = new Vector3(0, 7, 0);

        var canvas = new SceneObject("Canvas", null, rect: true).With<Canvas>();
        var button = new SceneObject("Drop Button", canvas, rect: true)
            .With<Image>(i => { i.Sprite = Sprite.RoundedRect(2.4f, 0.8f, 0.3f).WithOutline(Color.Black, 0.04f); i.Color = new Color(0.95f, 0.75f, 0.2f); })
            .With<Button>(b => b.AddListener(() => Objects.Copy(template, new Vector3(GameRandom.Range(-4f, 4f), 7, 0))));
        var rt = (RectTransform)button.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 1);
        rt.SizeDelta = new Vector2(200, 70);
        rt.AnchoredPosition = new Vector2(-130, -55);
        var label = new SceneObject("Drop Label", button, rect: true).With<Text>(t => { t.Value = "DROP"; t.FontSize = 32; t.Bold = true; t.Color = Color.Black; });
        var lrt = (RectTransform)label.Transform;
        // Anchors on opposite corners with no extra size make the label fill the button.
        lrt.AnchorMin = Vector2.Zero;
        lrt.AnchorMax = Vector2.One;
        lrt.SizeDelta = Vector2.Zero;
    }
}
