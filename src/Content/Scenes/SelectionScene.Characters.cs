/*
 * Builds the look picker of the story selection as one object tree under the story object. A
 * lineup and a turntable holder are filled from Figures.StoryLooks, and a second pass over the
 * same list lays out the cards, so figures, cards and glow marks share one order. The card, SELECT
 * and BACK buttons call methods of the playerselection component by name, while CharacterPreview
 * receives the figures, marks and hint it needs to show a pick. The finished screen is returned to
 * the caller.
 */
using System.Numerics;
using Nightbreak.Content.Models.Previews;
using Nightbreak.Content.Sounds;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Content.Scenes;

public static partial class SelectionScene
{
    /// <summary>The character selection: three looks of Kade (ids 1 to 3), a stage that shows the pick, and select.</summary>
    private static SceneObject CharacterScreen(UiKit ui, SceneObject story, SceneObject loading)
    {
        var screen = story.AddChild("CharacterScreen");
        Stage.Build(screen, "CharacterStage", CharacterStage, new Vector3(1.25f, 1.25f, 5.2f), new Vector3(1.25f, 0.98f, 0));

        // With nothing picked the three stand in a row; a pick steps onto the turning plinth alone.
        var lineup = screen.AddChild("Lineup");
        var spotlight = screen.AddChild("Picked");
        spotlight.LocalPosition = CharacterStage + new Vector3(0, 0.12f, 0);
        spotlight.Add(new Turntable { degreesPerSecond = 25f });
        for (var i = 0; i < Figures.StoryLooks.Count; i++)
        {
            var (name, _, look) = Figures.StoryLooks[i];
            // For i = 0, 1, 2 the x offsets are 0.85, 0 and -0.85, and the outer two stand 0.1
            // further back than the middle one. The 1 in both formulas is the middle index of
            // three looks, so another count would leave the row off centre.
            var standing = Figures.Build(lineup, $"Lineup {i + 1}", look);
            // The camera looks down -Z, so +X is screen left: id 1 stands leftmost, as the cards read.
            standing.LocalPosition = CharacterStage + new Vector3((1 - i) * 0.85f, 0.12f, -0.1f * Math.Abs(i - 1));
            // Hidden from the start, so the lineup is what shows until a look is picked.
            Figures.Build(spotlight, name, look).SetActive(false);
        }

        var canvas = ui.ChildCanvas(screen, "CharacterCanvas");
        var selection = canvas.Add(new playerselection { LoadingPanel = loading, btnclip = UiSounds.Confirm });
        selection.mybtnclick = MenuKit.ClickSource(canvas);
        // The detail text is left empty here because its label is handed to LevelCaption below,
        // with the saved level's key and the words to put before it.
        var (_, detail) = ui.Heading(canvas, "CHOOSE YOUR LOOK", "");
        canvas.Add(new LevelCaption { label = detail, key = PrefKeys.MyCurrentLevel_First, prefix = "Kade's night goes on. Story level " });

        var preview = canvas.Add(new CharacterPreview { models = spotlight });
        for (var i = 0; i < Figures.StoryLooks.Count; i++)
        {
            var (name, line, _) = Figures.StoryLooks[i];
            // Cards are 170 high on a 200 pitch, at y = 330, 530 and 730. The glow mark starts 10
            // up and left and is 20 larger both ways, leaving an even rim of 10 round its card.
            var y = 330 + i * 200;
            preview.cardMarks.Add(ui.Glow(canvas, $"CardMark {i + 1}", UiPlace.Anchored(0, 0, 100, y - 10, 620, 190), 0.08f));
            // The argument is the look's id and not its index: the card for i = 0 passes 1 to
            // selectcharactor.
            var card = ui.Button(canvas, UiPlace.Anchored(0, 0, 110, y, 600, 170), selection, nameof(playerselection.selectcharactor), "", argument: i + 1);
            card.Object.Get<UiImage>()!.Roundness = 0.08f;
            ui.Text(card.Object, "Name", UiPlace.Anchored(0, 0, 30, 22, 540, 56), name, 44, Theme.Text, TextAlign.Left, bold: true);
            ui.Text(card.Object, "Line", UiPlace.Anchored(0, 0, 30, 84, 540, 70), line, 27, Theme.Muted, TextAlign.Left, wrap: true);
        }
        preview.lineup = lineup;
        preview.hint = ui.Text(canvas, "PickHint", UiPlace.Anchored(1, 1, -500, -50, 900, 60), "Pick a look on the left, then press SELECT.", 34, Theme.Muted, TextAlign.Right, shadow: true).Object;

        var select = ui.Button(canvas, UiPlace.Anchored(1, 1, -60, -40, 420, 120), selection, nameof(playerselection.selectbutton), "SELECT", ButtonLook.Primary, fontSize: 52);
        select.Object.Add(new Animator { Controller = ButtonSwell.Controller() });
        select.Object.Add(new ButtonSwell());
        selection.selectb = select.Object;
        // Get must come after the Animator has been added to the button above, since it looks the
        // component up on that object.
        selection.anim = select.Object.Get<Animator>();

        var back = ui.Button(canvas, UiPlace.Anchored(0, 1, 60, -30, 260, 86), selection, nameof(playerselection.backbutton), "BACK", fontSize: 38);
        canvas.Add(new EscapeBack { button = back, unless = [loading] });
        return screen;
    }
}
