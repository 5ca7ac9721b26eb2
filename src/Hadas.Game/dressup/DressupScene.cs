using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Dressup.Art;
using Hadas.Game.Shell;
using Hadas.Game.Sound;

namespace Hadas.Game.Dressup;

/// <summary>
/// The dress-up screen, upright: one fairy at a time in her frame, seven slot controls below her,
/// the next-fairy control at the top, and a tray of stickers to stick around the frame.
/// </summary>
public static class DressupScene
{
    /// <summary>Where the fairy stands, in canvas units.</summary>
    public static readonly Vector2 FairyCentre = new(0, 160);

    public const int OrderFrame = -20;
    public const int OrderBody = 10;

    /// <summary>Each slot's layer: wings behind the body, shoes under the dress, hair over the face, the hat on the hair, the item in the hand.</summary>
    public static int OrderOf(string slot) => slot switch
    {
        "Alas" => 0,
        "Zapatos" => 20,
        "Vestido" => 30,
        "Pelo" => 40,
        "Hat" => 50,
        "Objeto" => 60,
        _ => 70,
    };

    static readonly (string button, string slot, string icon)[] SlotControls =
    [
        ("AlasdeVelisa", "Alas", "wings"), ("BotonVestido", "Vestido", "dress"), ("BotonPelo", "Pelo", "hair"), ("BotonHat", "Hat", "hat"),
        ("BotonObjeto", "Objeto", "wand"), ("BotonZapatos", "Zapatos", "shoes"), ("BotonHechizo", "Hechizo", "spell"),
    ];

    static readonly string[] Portraits = ["RetratoVelisa", "RetratoDoravel", "RetratoSylvi", "RetratoTobrin"];

    static readonly (string name, string kind)[] Stickers =
    [
        ("Estrella", "star"), ("Corazon", "heart"), ("Mariposa", "butterfly"), ("Flor", "flower"), ("EstrellaRosa", "pinkstar"),
    ];

    public static void Build()
    {
        // the fairy stands in the world, so the sky is drawn there too, behind her
        var k = ScreenKit.Begin(Backdrop.Day, portrait: true, worldBackdrop: true);

        // The selector is made first on purpose: it must still start after the cyclers, which look the
        // costumes up by name before it hides thirteen of them.
        var selector = WithSound("CharacterHandeler2").AddComponent<CharacterHandeler2>();
        selector.StartOrder = 1;

        // scaled so that one picture unit of a fairy is one canvas unit, whatever the camera's zoom
        var hadas = new SceneObject("Hadas");
        hadas.Transform.LocalPosition = k.CanvasToWorld(FairyCentre);
        float unit = k.CanvasToWorld(new Vector2(SpriteRenderer.PixelsPerUnit, 0)).X;
        hadas.Transform.LocalScale = new Vector3(unit, unit, 1);
        var costumes = new Dictionary<string, SceneObject>();
        var plainWings = new AlasDeSiempre[4];
        for (int f = 0; f < 4; f++)
        {
            var portrait = new SceneObject(Portraits[f], hadas);
            Sprite(portrait, DressupArt.Marco(f), OrderFrame);
            var wingsOf = new SceneObject("AlasDeSiempre", portrait);
            Sprite(wingsOf, DressupArt.AlasDeSiempre(f), OrderOf("Alas") - 1);
            plainWings[f] = wingsOf.AddComponent<AlasDeSiempre>();
            Sprite(new SceneObject("Cuerpo", portrait), DressupArt.Cuerpo(f), OrderBody);
        }
        var wingPictures = new List<SpriteRenderer>[] { new(), new(), new(), new() };
        foreach (var name in Ropero.Trajes)
        {
            var costume = new SceneObject(name, hadas);
            foreach (var slot in Ropero.Ranuras)
            {
                var picture = Sprite(new SceneObject(slot, costume), DressupArt.Ranura(name, slot), OrderOf(slot));
                if (slot == "Alas") wingPictures[Talle.IndexOf(name)].Add(picture);
            }
            costumes[name] = costume;
        }
        for (int f = 0; f < 4; f++) plainWings[f].alas = wingPictures[f].ToArray();

        var wings = WithSound("AlasHandeler2").AddComponent<AlasHandeler2>();
        var cyclers = new Component[]
        {
            wings,
            WithSound("DressHandeler2").AddComponent<DressHandeler2>(),
            WithSound("HairHandeler2").AddComponent<HairHandeler2>(),
            WithSound("HatHandeler2").AddComponent<HatHandeler2>(),
            WithSound("ItemHandeler2").AddComponent<ItemHandeler2>(),
            WithSound("ShoeHandeler2").AddComponent<ShoeHandeler2>(),
            WithSound("SpellHandeler2").AddComponent<SpellHandeler2>(),
        };
        wings.DoravelBase = costumes["DoravelBase"];
        wings.DoravelFenix = costumes["DoravelFenix"];
        wings.DoravelKitri = costumes["DoravelKitri"];
        wings.DoravelSugarPlum = costumes["DoravelSugarPlum"];
        wings.DoravelRealFenix = costumes["DoravelRealFenix"];
        wings.SylviBase = costumes["SylviBase"];
        wings.SylviInvierno = costumes["SylviInvierno"];
        wings.SylviOtoño = costumes["SylviOtonio"];
        wings.SylviPrimavera = costumes["SylviPrimavera"];
        wings.TobrinBase = costumes["TobrinBase"];
        wings.TobrinMonk = costumes["TobrinMonk"];
        wings.TobrinGenerico = costumes["TobrinGenerico"];
        wings.TobrinPrincess = costumes["TobrinPrincess"];

        // the same words for all four: Tobrin is a boy, so not "dress her"
        k.Title("¡A vestir!");
        k.BackButton();

        var next = k.Button("SiguienteHada", DressupArt.Cara(1), "", k.TopRight(120), new Vector2(120, 120), ButtonStyle.Primary).Bind(selector, nameof(CharacterHandeler2.Nextbg));
        var face = next.SceneObject.AddComponent<CaraSiguiente>();
        face.Icono = next.SceneObject.Child("Icono")!.GetComponent<UIImage>()!;
        face.Caras = [DressupArt.Cara(0), DressupArt.Cara(1), DressupArt.Cara(2), DressupArt.Cara(3)];

        // slots for stickers on both sides of the frame
        float[] slotRows = [400, 160, -80];
        int n = 0;
        foreach (float x in new[] { -284f, 284f })
            foreach (float y in slotRows)
            {
                var slot = k.Image("Hueco" + ++n, DressupIcons.Hueco, new Vector2(x, y), new Vector2(96, 96), raycastTarget: true);
                slot.SceneObject.AddComponent<BodySlot>();
            }

        // and on the fairy herself: her hair, her open hand and her skirt, drawn faintly over her
        foreach (var at in new Vector2[] { new(92, 338), new(-108, 128), new(52, 60) })
        {
            var slot = k.Image("Hueco" + ++n, DressupIcons.Hueco, FairyCentre + at - new Vector2(0, 160), new Vector2(96, 96), raycastTarget: true);
            slot.Color = Color.White.WithAlpha(0.55f);
            slot.SceneObject.AddComponent<BodySlot>();
        }

        var tray = k.Panel("Bandeja", new Vector2(0, -235), new Vector2(640, 120));
        for (int i = 0; i < Stickers.Length; i++)
        {
            var (name, kind) = Stickers[i];
            var sticker = k.Image(name, DressupIcons.Pegatina(kind), new Vector2(-240 + 120 * i, 0), new Vector2(96, 96), tray.SceneObject, raycastTarget: true);
            sticker.SceneObject.AddComponent<CanvasGroup>();
            sticker.SceneObject.AddComponent<DragHandeler>();
        }

        // four controls above, three below, each a picture of its slot
        for (int i = 0; i < SlotControls.Length; i++)
        {
            var (button, slot, icon) = SlotControls[i];
            bool top = i < 4;
            float x = top ? -204 + 136 * i : -136 + 136 * (i - 4);
            var plain = Icons.Names.Contains(icon) ? Icons.Get(icon) : DressupIcons.Get(icon);
            var b = k.Button(button, plain, "", new Vector2(x, top ? -380 : -516), new Vector2(112, 112));
            b.Bind(cyclers[i], "sigVestido");
            var shows = b.SceneObject.AddComponent<MuestraEleccion>();
            shows.vacio = plain;
            shows.piezas = new SpriteRenderer[4][];
            shows.dibujos = new Picture[4][];
            for (int f = 0; f < 4; f++)
            {
                var own = Ropero.Trajes.Where(t => Talle.IndexOf(t) == f).ToArray();
                shows.piezas[f] = own.Select(t => costumes[t].Child(slot)!.GetComponent<SpriteRenderer>()!).ToArray();
                shows.dibujos[f] = own.Select(t => DressupArt.Icono(t, slot)).ToArray();
            }
            if (slot != "Alas") continue;
            // Velisa, shown first, has no wings to choose: the control starts as it will be kept
            b.Interactable = false;
            wings.AlasdeVelisa = b;
        }
    }

    static SceneObject WithSound(string name)
    {
        var o = new SceneObject(name);
        o.AddComponent<AudioSource>().Clip = GameSounds.Choose;
        return o;
    }

    static SpriteRenderer Sprite(SceneObject o, Picture picture, int order)
    {
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = picture;
        r.Order = order;
        return r;
    }
}
