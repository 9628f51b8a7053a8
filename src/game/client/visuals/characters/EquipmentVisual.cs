/*
 * Keeps a player's model in step with the inventory by polling. Each LateUpdate finds the active
 * child that has an Animator, compares the worn item ids with those last shown, and rebuilds what
 * differs; a change of model rebuilds everything. The weapon comes before the off hand, whose
 * method reads the weapon's id and entity. Pieces that belong to the model itself are hidden while
 * worn ones take their place, and the glow is brought up to date every frame.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Animation;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

/// <summary>Makes a player's body show what is worn: weapons and helmet on its bones, armour as tints.</summary>
public sealed partial class EquipmentVisual : Component
{
    public const string HandSlot = "handslot.r";
    public const string OffhandSlot = "handslot.l";
    public const string HeadBone = "head";

    /// <summary>So that the two hands do not pulse together.</summary>
    private const double OffhandGlowLead = 1.3;

    private readonly Glow weaponGlow = new();
    private readonly Glow offhandGlow = new();
    /// <summary>
    /// Pieces that came with the model, by left hand slot. They are remembered because a hidden
    /// piece is inactive, so a later search of the active children would miss it and it could not
    /// be shown again.
    /// </summary>
    private readonly Dictionary<Entity, List<Entity>> classOffhand = [];
    private readonly Dictionary<Entity, List<Entity>> classHeadgear = [];
    private PlayerInventory inventory = null!;
    private CharacterAnimator? animator;
    private Entity? shownModel;
    private int shownWeapon = -1;
    private int shownOffhand = -1;
    private int shownHelmet = -1;
    private (int Armor, int Gloves, int Boots) shownTints = (-1, -1, -1);
    private Entity? weapon;
    private Entity? offhand;
    private Entity? helmet;
    private bool weaponIsBow;

    protected override void OnCreate() => (inventory, animator) = (Require<PlayerInventory>(), Get<CharacterAnimator>());

    protected override void LateUpdate()
    {
        if (FindActiveModel() is not { } model) return;
        var modelChanged = model != shownModel;
        shownModel = model;

        // Such a model brings its own weapon and shield entities, so only the glow is handled
        // here. The shown ids go stale meanwhile, but shownModel is already updated, so a switch
        // back to another model counts as a change and rebuilds everything.
        if (model.Get<CuteLook>() is { } look)
        {
            ShowGlow(look.ShownWeapon, look.ShownShield);
            return;
        }

        var weaponChanged = modelChanged || inventory.WeaponItemId != shownWeapon;
        if (weaponChanged) ShowWeapon(model);
        // A new weapon redoes the off hand too, since a two-handed one hides the model's own
        // left-hand pieces.
        if (weaponChanged || inventory.OffhandItemId != shownOffhand) ShowOffhand(model);
        // Follows both replacements, so that the glow is given the entities that now exist.
        ShowGlow(weapon, offhand);
        if (modelChanged || inventory.HelmetItemId != shownHelmet) ShowHelmet(model);
        if (modelChanged || (inventory.ArmorItemId, inventory.GlovesItemId, inventory.BootsItemId) != shownTints) ApplyTints(model);
        if (weaponIsBow && weapon != null) PoseBow(model, weapon);
    }

    protected override void OnDestroy()
    {
        weaponGlow.Clear();
        offhandGlow.Clear();
    }

    private static ItemDefinition? Item(int id) => ItemCatalog.Instance.Get(id);

    private static bool NameEnds(Entity part, string ending) => part.Name.EndsWith(ending, StringComparison.Ordinal);

    private static void Replace(ref Entity? current, Template? template, Entity? parent)
    {
        // The old piece goes in every case; without a parent or a template the slot ends up null.
        current?.Destroy();
        current = parent == null ? null : template?.Create(parent);
    }

    private static List<Entity> ActiveChildren(Entity? parent, Func<Entity, bool> wanted) =>
        parent == null ? [] : [.. parent.Children.ToArray().Where(child => child.Active && wanted(child))];

    private Entity? FindActiveModel()
    {
        foreach (var child in Entity.Children)
        {
            if (child.Active && child.Get<Animator>() != null) return child;
        }

        return null;
    }

    private void ShowWeapon(Entity model)
    {
        var item = Item(shownWeapon = inventory.WeaponItemId);
        weaponIsBow = item?.WeaponType == WeaponType.Bow;
        // A bow hangs from the left hand slot, any other weapon from the right.
        Replace(ref weapon, Assets.Load<Template>(item?.HandModel), model.Find(weaponIsBow ? OffhandSlot : HandSlot));
        foreach (var part in model.Children)
        {
            if (NameEnds(part, "_Quiver")) part.Active = weaponIsBow;
        }
    }

    private void ShowOffhand(Entity model)
    {
        var item = Item(shownOffhand = inventory.OffhandItemId);
        // A weapon worn in the off hand has a model of its own for that hand; other kinds use
        // their ordinary hand model.
        var template = Assets.Load<Template>(item?.Kind == ItemKind.Weapon ? item.OffhandModel : item?.HandModel);
        var leftHand = model.Find(OffhandSlot);
        Replace(ref offhand, template, leftHand);
        // Relies on ShowWeapon having set shownWeapon. An empty off hand beside a one-handed
        // weapon, or beside none, shows the model's own pieces; a two-handed weapon hides them.
        SetClassOffhand(leftHand, template == null && Item(shownWeapon) is not { TwoHanded: true });
    }

    private void ShowHelmet(Entity model)
    {
        var template = Assets.Load<Template>(Item(shownHelmet = inventory.HelmetItemId)?.HeadModel);
        var head = model.Find(HeadBone);
        Replace(ref helmet, template, head);
        // A helmet exists only if Replace was given a head, so head cannot be null when this call
        // is made.
        helmet?.SetLayerBelow(head!.Layer);
        SetClassHeadgear(model, head, template == null);
    }

    private void SetClassOffhand(Entity? leftHand, bool visible)
    {
        if (leftHand == null) return;
        // ShowWeapon and Replace have already run, so a bow or a worn off-hand piece may hang
        // here; both are left out, or they would be taken for the model's own.
        if (!classOffhand.TryGetValue(leftHand, out var pieces))
            classOffhand[leftHand] = pieces = ActiveChildren(leftHand, piece => piece != weapon && piece != offhand);
        foreach (var piece in pieces) piece.Active = visible;
    }

    private void SetClassHeadgear(Entity model, Entity? head, bool visible)
    {
        // Searched once per model, while its own headgear is still active. Hoods are children of
        // the model, hats and helmets of the head bone, where the worn helmet is already in place
        // and must be skipped.
        if (!classHeadgear.TryGetValue(model, out var pieces))
        {
            classHeadgear[model] = pieces =
            [
                .. ActiveChildren(model, piece => NameEnds(piece, "_Hood")),
                .. ActiveChildren(head, piece => piece != helmet && (NameEnds(piece, "_Hat") || NameEnds(piece, "_Helmet"))),
            ];
        }

        foreach (var piece in pieces) piece.Active = visible;
    }

    private void ApplyTints(Entity model)
    {
        shownTints = (inventory.ArmorItemId, inventory.GlovesItemId, inventory.BootsItemId);
        foreach (var renderer in model.GetAllBelow<Renderer>(includeInactive: true))
        {
            var part = renderer.Entity;
            // The ending of the name decides which item colours a part; a renderer that matches no
            // ending keeps its tint.
            if (NameEnds(part, "_Body")) renderer.Tint = TintOf(shownTints.Armor);
            else if (NameEnds(part, "_ArmLeft") || NameEnds(part, "_ArmRight")) renderer.Tint = TintOf(shownTints.Gloves);
            else if (NameEnds(part, "_LegLeft") || NameEnds(part, "_LegRight")) renderer.Tint = TintOf(shownTints.Boots);
        }

        // White gives the part its own colour back.
        static Color? TintOf(int itemId) => Item(itemId)?.WornTint is { } tint && tint != Color.White ? tint : null;
    }

    private void ShowGlow(Entity? inRightHand, Entity? inLeftHand)
    {
        // A bow arrives as the first argument although it hangs from the left hand, so it glows by
        // the weapon's plus and rarity.
        weaponGlow.Show(inRightHand, inventory.WeaponPlus, inventory.WeaponRarity);
        offhandGlow.Show(inLeftHand, inventory.OffhandPlus, inventory.OffhandRarity);
        weaponGlow.Tick(Clock.Now);
        // At 3 radians a second, a lead of 1.3 seconds shifts the pulse by 3.9 radians, a little
        // over half a cycle.
        offhandGlow.Tick(Clock.Now + OffhandGlowLead);
    }
}
