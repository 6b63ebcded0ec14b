/*
 * Checks three lookups that climb the chain of parents: a collider's rigid body, a rectangle's
 * layer and layout, and whether a button can be clicked. Each test asks, changes the hierarchy,
 * and asks again without stepping a frame in between. An answer kept from an earlier read, or
 * refreshed only by a frame, would therefore fail.
 */
using System.Numerics;
using Spronk.Engine.Physics;
using Spronk.Engine.UI;

namespace Spronk.Tests.Engine;

/// <summary>What a component finds up its chain of parents follows the hierarchy as it changes, however often it was asked before.</summary>
public class HierarchyLookupTests
{
    [Fact]
    public void A_collider_finds_the_rigid_body_its_parents_have_now()
    {
        var f = new EngineFixture();
        var raft = f.Create("Raft");
        var plank = f.Create("Plank");
        plank.Transform.SetParent(raft.Transform);
        var box = plank.AddComponent<BoxCollider>();
        // This first read finds nothing, and that empty answer must not outlive the body added to
        // the parent next.
        Assert.Null(box.AttachedRigidbody);

        var raftBody = raft.AddComponent<Rigidbody>();
        Assert.Same(raftBody, box.AttachedRigidbody);

        plank.Transform.SetParent(null);
        Assert.Null(box.AttachedRigidbody);

        var boat = f.Create("Boat");
        var boatBody = boat.AddComponent<Rigidbody>();
        plank.Transform.SetParent(boat.Transform);
        Assert.Same(boatBody, box.AttachedRigidbody);

        // The plank still hangs under the boat, which has a body too: the nearest one, on the
        // collider's own object, wins.
        var own = plank.AddComponent<Rigidbody>();
        Assert.Same(own, box.AttachedRigidbody);

        boat.Destroy();
        // A collider made after the boat is gone, with no parent, must not pick up any body from
        // before.
        var loose = f.Create("Loose").AddComponent<BoxCollider>();
        Assert.Null(loose.AttachedRigidbody);
    }

    [Fact]
    public void A_rect_lays_out_in_and_takes_the_layer_of_the_rectangle_above_it_now()
    {
        var f = new EngineFixture();
        UiRect Rect(string name, Vector2 position, int layer)
        {
            var rect = f.Create(name).AddComponent<UiRect>();
            (rect.Position, rect.Size, rect.Layer) = (position, new Vector2(200, 200), layer);
            return rect;
        }
        var left = Rect("Left", new Vector2(-300, 0), 2);
        var right = Rect("Right", new Vector2(300, 0), 5);
        var label = Rect("Label", Vector2.Zero, 0);
        label.Transform.SetParent(left.Transform);
        // On a 1080 wide screen the middle is 540: Left is centred at 540 - 300 = 240, and the
        // label, 200 wide and centred in it, starts at 240 - 100 = 140. Its layer of 0 gives way
        // to Left's 2.
        Assert.Equal((2, 140f), (label.EffectiveLayer(), label.Layout(1080, 1920).X));

        label.Transform.SetParent(right.Transform);
        // Under Right the centre is 540 + 300 = 840, so the left edge is 840 - 100 = 740.
        Assert.Equal((5, 740f), (label.EffectiveLayer(), label.Layout(1080, 1920).X));

        // An object without a rectangle in between is passed over, until it gains one.
        var holder = f.Create("Holder");
        holder.Transform.SetParent(left.Transform);
        label.Transform.SetParent(holder.Transform);
        Assert.Equal((2, 140f), (label.EffectiveLayer(), label.Layout(1080, 1920).X));
        var middle = holder.AddComponent<UiRect>();
        (middle.Position, middle.Layer) = (new Vector2(100, 0), 7);
        // The holder's new rectangle sits 100 right of Left's centre, at 340, so the label starts
        // at 240; layer 7 now comes from the holder, the nearest rectangle above.
        Assert.Equal((7, 240f), (label.EffectiveLayer(), label.Layout(1080, 1920).X));
    }

    [Fact]
    public void A_click_reaches_a_button_as_soon_as_its_menu_opens_and_not_once_it_closes_or_goes()
    {
        var f = new EngineFixture();
        var menu = f.Create("Menu");
        var card = f.Create("Card");
        card.Transform.SetParent(menu.Transform);
        var rect = card.AddComponent<UiRect>();
        rect.Size = new Vector2(200, 200);
        var button = card.AddComponent<Button>();
        var box = rect.Layout();
        // The hierarchy changes below leave the click point alone, so a different answer can only
        // come from the button's state.
        var centre = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        Assert.Same(button, f.World.Ui.ButtonAt(centre));

        menu.SetActive(false);
        Assert.Null(f.World.Ui.ButtonAt(centre));
        menu.SetActive(true);
        Assert.Same(button, f.World.Ui.ButtonAt(centre));

        // The card moves while its new parent is still open and the parent closes afterwards, so
        // both the move and the closing have to reach the button.
        card.Transform.SetParent(f.Create("Closed menu").Transform);
        card.Transform.Parent!.Owner.SetActive(false);
        Assert.Null(f.World.Ui.ButtonAt(centre));
        card.Transform.SetParent(menu.Transform);
        Assert.Same(button, f.World.Ui.ButtonAt(centre));

        card.Destroy();
        Assert.Null(f.World.Ui.ButtonAt(centre));
    }
}
