/*
 * Assembles the node tree of the building view in code and returns the finished BuildingPopup
 * hidden. Build makes the canvas and a scaled room root, then a room per catalogue entry, two
 * workers, the title, the effects and the purchase panel, storing references on the popup as it
 * goes. Creation order matters, since a later sibling is drawn over an earlier one. Room and item
 * indices tie the catalogue to art names, prices and the popup's lists, so they must survive any
 * reordering.
 */
using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>
/// Builds the building view on the popup host: its own canvas, one room view per catalogue room
/// with its items and buy markers, the worker, the purchase panel and the work effects. The
/// layout values live here in one place.
/// </summary>
public sealed class BuildingBuilder
{
    public const string CanvasName = "BuildingCanvas";
    public const string AcceptName = "BuildingAccept";
    public const string ExitName = "BuildingExit";
    public const string MarkerName = "Marker";

    /// <summary>The room's centre from the screen's centre: over the plaza, clear of the title and the bar.</summary>
    public Vector2 RoomCentre { get; init; } = new(0, -296);
    /// <summary>The room is drawn a little smaller than its own units, so the side panels keep clear of most of it.</summary>
    public float RoomScale { get; init; } = 0.86f;
    public float MarkerSize { get; init; } = 120f;
    public Vector2 PanelSize { get; init; } = new(440, 300);
    public Vector2 WorkerSize { get; init; } = new(120, 180);
    /// <summary>
    /// Room units from the room's centre. With WorkerSize the figure's box spans x -490 to -370 and
    /// y -490 to -310, just inside the lower left corner at (-520, -500).
    /// </summary>
    public Vector2 WorkerAt { get; init; } = new(-430, -400);

    /// <summary>
    /// Throws on a null host or catalogue before anything is created. Each call makes a new canvas
    /// under the host and points host.buildingPopup at the new popup, so a second call would leave
    /// two canvases with the host knowing just the later one.
    /// </summary>
    public BuildingPopup Build(PopupManager host, BuildingCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(catalogue);
        var canvas = Scenes.SceneUi.Canvas(CanvasName, BuildingPopup.SortOrderHome, host.Transform);
        // Hidden before any content is added, so a half-built view is not shown; nothing below
        // switches it on again.
        canvas.GameObject.SetActive(false);
        var popup = canvas.GameObject.AddComponent<BuildingPopup>();
        popup.popupManager = host;
        popup.canvas = canvas;
        popup.iconBuilds[0] = DialogKit.Art(BuildingArtNames.MarkerRemove);
        popup.iconBuilds[1] = DialogKit.Art(BuildingArtNames.MarkerBuild);
        popup.tutorial = HandTemplate();

        // RoomScale is applied once, on this root, so the rooms, workers, title and effects under
        // it are laid out in unscaled room units: 1040 units of room take about 894 on the canvas.
        // The purchase panel hangs off the canvas instead and keeps its full size.
        var rooms = DialogKit.Node(canvas.Transform, "Rooms", BuildingCatalogue.RoomSize, RoomCentre);
        rooms.LocalScale = new Vector3(RoomScale, RoomScale, 1);
        popup.roomRoot = rooms;
        // The index names the node and picks the room's art and prices. listRoom keeps the
        // catalogue's order, so listRoom[r] belongs to catalogue.Rooms[r].
        for (int r = 0; r < catalogue.Rooms.Count; r++) popup.listRoom.Add(BuildRoom(popup, rooms, catalogue.Rooms[r], r));

        popup.male = Worker(rooms, "Worker", BuildingArtNames.Worker);
        popup.female = Worker(rooms, "WorkerFemale", BuildingArtNames.WorkerFemale);
        popup.worker = popup.male;

        BuildTitle(popup, rooms);
        popup.buildingEffectController = BuildEffects(rooms);
        BuildPanel(popup, canvas.Transform);
        host.buildingPopup = popup;
        // With no running GameApp the view is still built, but its AddState is not registered.
        GameApp.Current?.AddStatePart(popup.AddState);
        return popup;
    }

    GameObject Worker(Transform parent, string name, string sprite)
    {
        var worker = DialogKit.Image(parent, name, sprite, WorkerSize, WorkerAt);
        worker.PreserveAspect = true;
        worker.RectTransform.DoAnchorPosY(WorkerAt.Y + 10, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        worker.GameObject.SetActive(false);
        return worker.GameObject;
    }

    BuildingRoom BuildRoom(BuildingPopup popup, Transform parent, BuildingRoomInfo info, int index)
    {
        var node = DialogKit.Node(parent, "Room" + index.ToString(CultureInfo.InvariantCulture), BuildingCatalogue.RoomSize);
        var room = node.GameObject.AddComponent<BuildingRoom>();
        room._buildingPopup = popup;
        DialogKit.Image(node, "Shell", BuildingArtNames.Room(index), BuildingCatalogue.RoomSize);
        var items = DialogKit.Node(node, "Items", BuildingCatalogue.RoomSize);
        // A separate node after Items, so the markers lie above the items whatever an item's
        // depth. It also means a marker needs a position in room units, not one relative to its
        // item.
        var markers = DialogKit.Node(node, "Markers", BuildingCatalogue.RoomSize);
        // Filled by catalogue index although the loop below runs by depth. With depths 5, 0, 3, 2
        // the nodes are created in the order 1, 3, 2, 0, yet this array stays 0, 1, 2, 3, the
        // order in which purchases are saved.
        var objects = new BuildingObject[info.Items.Count];
        // Drawn by depth, so a rug lies under the sofa whatever order they are bought in.
        foreach (int i in Enumerable.Range(0, info.Items.Count).OrderBy(i => info.Items[i].Z).ThenBy(i => i))
        {
            var item = info.Items[i];
            var at = new Vector2(item.X, item.Y);
            var holder = DialogKit.Node(items, "Item" + i.ToString(CultureInfo.InvariantCulture), new Vector2(item.W, item.H), at);
            var o = holder.GameObject.AddComponent<BuildingObject>();
            o.icon = DialogKit.Image(holder, "Icon", null, new Vector2(item.W, item.H));
            var (oldName, newName) = BuildingRoom.PictureNames(index, i);
            // A NewBuild item has nothing standing there before the purchase and a Remove item
            // leaves nothing after it, so the missing picture is null; a ReBuild item has both.
            o.spriteOld = item.Type == BuildingType.NewBuild ? null : DialogKit.Art(oldName);
            o.spriteNew = item.Type == BuildingType.Remove ? null : DialogKit.Art(newName);
            // Raises the marker by 30% of the item's height: 78 for an item 260 high, while
            // heights above about 567 stop at 170.
            o.markerOffset = new Vector2(0, Math.Clamp(item.H * 0.3f, 0, 170));
            o.unlock = Marker(markers, o, i, at + o.markerOffset, PriceFor(index, item.Type));
            o.unlockImage = o.unlock.GetComponent<Image>();
            objects[i] = o;
        }
        room.buildingObjects.AddRange(objects);
        return room;
    }

    /// <summary>What an item of <paramref name="type"/> costs in room <paramref name="room"/> (the player state's price table).</summary>
    public static int PriceFor(int room, BuildingType type) => type == BuildingType.Remove
        ? room <= 0 ? RootManager.StarBuildingClear : RootManager.StarBuildingClearDefault
        : room <= 0 ? RootManager.StarBuildingNew : RootManager.StarBuildingNewDefault;

    GameObject Marker(Transform parent, BuildingObject o, int index, Vector2 at, int price)
    {
        var image = DialogKit.Image(parent, MarkerName + index.ToString(CultureInfo.InvariantCulture), null, new Vector2(MarkerSize, MarkerSize), at);
        image.PreserveAspect = true;
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(o.HandleClick);
        // A gentle bob: the markers are what the player is meant to tap.
        image.Transform.DoScale(1.08f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        // A child of the marker, so it is shown, hidden and scaled with it. With MarkerSize 120
        // its centre lies 74 below the marker's, and its 56 high box overlaps the marker's bottom
        // 14 units.
        var tag = DialogKit.Image(image.Transform, "Price", ArtNames.Ui.PanelInner, new Vector2(120, 56), new Vector2(0, -MarkerSize / 2 - 14), type: ImageType.Sliced);
        DialogKit.Icon(tag.Transform, "Star", ArtNames.Icons.StarFull, 46, new Vector2(-28, 2));
        var value = DialogKit.Caption(tag.Transform, "Value", price.ToString(CultureInfo.InvariantCulture), 40, new Vector2(60, 50), new Vector2(22, 2));
        value.RaycastTarget = false;
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    static void BuildTitle(BuildingPopup popup, Transform rooms)
    {
        var ribbon = DialogKit.Image(rooms, "Title", ArtNames.Ui.PanelHeader, new Vector2(560, 110), new Vector2(0, BuildingCatalogue.RoomSize.Y / 2 - 10), type: ImageType.Sliced);
        var title = DialogKit.Caption(ribbon.Transform, "Name", "", 48, new Vector2(380, 70), new Vector2(-50, 6));
        title.BestFit = true;
        title.BestFitMinSize = 26;
        title.BestFitMaxSize = 48;
        popup.roomTitle = title;
        var progress = DialogKit.Caption(ribbon.Transform, "Progress", "", 44, new Vector2(140, 70), new Vector2(190, 6));
        progress.Color = DialogKit.Gold;
        popup.roomProgress = progress;
    }

    static BuildingEffectController BuildEffects(Transform rooms)
    {
        // Sits at the room's centre, so the item position given to Effect, in room units, can be
        // used unchanged to place either group.
        var node = DialogKit.Node(rooms, "Effects", Vector2.Zero);
        var fx = node.GameObject.AddComponent<BuildingEffectController>();
        var build = DialogKit.Node(node, "NewBuild", Vector2.Zero);
        // The controller spaces the sparks by the length of its list, so the count can change here
        // alone: eight stand 45 degrees apart on their orbit.
        for (int i = 0; i < 8; i++)
        {
            var spark = DialogKit.Image(build, "Spark" + i.ToString(CultureInfo.InvariantCulture), ArtNames.Particles.Star, new Vector2(56, 56));
            spark.Color = Color.Hex("#FFE07A");
            fx.newBuildPar1.Add(spark);
        }
        fx.newBuildPar2 = StarBurst.Create(build, "Burst", Vector2.Zero, 420, 10, Color.Hex("#FFF1B8"));
        fx.newBuildSke = DialogKit.Icon(build, "Hammer", BuildingArtNames.Hammer, 170, new Vector2(0, 20));
        fx.newBuild = build;
        build.GameObject.SetActive(false);
        var clear = DialogKit.Node(node, "Remove", Vector2.Zero);
        for (int i = 0; i < 7; i++) fx.removePar.Add(DialogKit.Icon(clear, "Dust" + i.ToString(CultureInfo.InvariantCulture), BuildingArtNames.Dust, 150));
        fx.removeSke = DialogKit.Icon(clear, "Broom", BuildingArtNames.Broom, 190, new Vector2(0, 10));
        fx.remove = clear;
        clear.GameObject.SetActive(false);
        return fx;
    }

    void BuildPanel(BuildingPopup popup, Transform root)
    {
        var holder = DialogKit.Stretched(root, "Notification");
        // Presses beside the panel go nowhere: the player closes it with its own button.
        var block = holder.GameObject.AddComponent<Image>();
        // Invisible but still a press target across the stretched holder, which holds presses back
        // from the markers beneath.
        block.Color = Color.Clear;
        block.RaycastTarget = true;
        popup.notification = holder.GameObject;
        var accept = DialogKit.Node(holder, "Accept", Vector2.Zero);
        popup.accept = accept;
        var panel = DialogKit.Panel(accept, "Panel", PanelSize, new Vector2(0, BuildingPopup.AcceptOffset));
        // With the pivot on the bottom edge, a taller PanelSize grows upward and the AcceptOffset
        // gap to the accept node stays the same. Moving that node carries the panel, price and
        // buttons along.
        panel.RectTransform.Pivot = new Vector2(0.5f, 0);
        popup.acceptButton = panel.RectTransform;
        var price = DialogKit.Inset(panel.Transform, "Price", new Vector2(240, 96), new Vector2(0, 62));
        popup.priceIcon = DialogKit.Icon(price.Transform, "Star", ArtNames.Icons.StarFull, 78, new Vector2(-56, 2)).RectTransform;
        popup.valueText = DialogKit.Caption(price.Transform, "Value", "", 62, new Vector2(120, 84), new Vector2(44, 2));
        popup.btnAccept = DialogKit.Button(panel.Transform, AcceptName, ArtNames.Ui.ButtonGreen, new Vector2(330, 120), new Vector2(0, -66), TextKeys.Build);
        var close = DialogKit.CloseButton(panel.Transform, 96);
        close.GameObject.Name = ExitName;
        popup.btnExit = close;
        holder.GameObject.SetActive(false);
    }

    /// <summary>
    /// Gives Prefab a function that builds the hand under the parent it is called with. The picture
    /// is a child, so its offset and turn stay independent of the outer node, which carries
    /// PointingHand.
    /// </summary>
    static Prefab HandTemplate() => new("PointingHand", parent =>
    {
        var node = GameObject.CreateUI("PointingHand", parent);
        node.RectTransform!.Place(DialogKit.Center, Vector2.Zero, Vector2.Zero, DialogKit.Center);
        var hand = DialogKit.Image(node.Transform, "Hand", ArtNames.Icons.Hand, new Vector2(150, 150));
        hand.RectTransform.Place(DialogKit.Center, new Vector2(150, 150), new Vector2(58, 40), new Vector2(0.36f, 0.95f));
        hand.Transform.LocalRotation = 150f;
        hand.PreserveAspect = true;
        node.AddComponent<PointingHand>();
        return node;
    });
}
