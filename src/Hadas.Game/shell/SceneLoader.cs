using System.Collections;
using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>
/// The spine of moving between screens: each scene action sets the time scale to 1, plays the click,
/// waits one second and loads its scene by name. ExitGame plays the click and quits at once.
/// </summary>
public sealed class SceneLoader : Component
{
    AudioSource Choose = null!;

    protected override void OnStart() => Choose = SceneObject.GetComponent<AudioSource>()!;

    public void ModeSelect() => StartSequence("WaitPlataformero");
    public void empezartrivia() => StartSequence("empezarrrrtrivia");
    public void CreditosCour() => StartSequence("Creditos");
    public void PocionInstruc() => StartSequence("WaitPocionInstruc");
    public void PocionInstruc2() => StartSequence("WaitPocionInstruc2");
    public void CalderoPociones() => StartSequence("WaitCalderoPociones");
    public void VestirInstruc() => StartSequence("WaitVestirInstruc");
    public void VestirJuego() => StartSequence("WaitVestirJuego");
    public void Menu() => StartSequence("WaitMenu");
    public void Bosque() => StartSequence("WaitBosque");
    public void InstrucBosque() => StartSequence("WaitInstrucBosque");
    public void InstrucBosque2() => StartSequence("WaitInstrucBosque2");
    public void IntroBosque() => StartSequence("WaitIntroBosque");
    public void Mar() => StartSequence("WaitMar");
    public void InstrucMar() => StartSequence("WaitInstrucMar");
    public void InstrucMar2() => StartSequence("WaitInstrucMar2");
    public void IntroMar() => StartSequence("WaitIntroMar");
    public void Trivia() => StartSequence("Trivia1");
    public void Padres() => StartSequence("WaitPadres");

    public void ExitGame()
    {
        Choose.Play();
        Application.Quit();
    }

    IEnumerator WaitPlataformero() => LoadAfterClick(SceneNames.MenuPlataformero);
    IEnumerator empezarrrrtrivia() => LoadAfterClick(SceneNames.Quehada);
    IEnumerator Creditos() => LoadAfterClick(SceneNames.Creditos);
    IEnumerator WaitPocionInstruc() => LoadAfterClick(SceneNames.PocionInstruc);
    IEnumerator WaitPocionInstruc2() => LoadAfterClick(SceneNames.PocionesInstrucciones2);
    IEnumerator WaitCalderoPociones() => LoadAfterClick(SceneNames.JuegoPociones);
    IEnumerator WaitVestirInstruc() => LoadAfterClick(SceneNames.VestirInstruc);
    IEnumerator WaitVestirJuego() => LoadAfterClick(SceneNames.VestirJuego, portrait: true);
    IEnumerator WaitMenu() => LoadAfterClick(SceneNames.Menu);
    IEnumerator WaitBosque() => LoadAfterClick(SceneNames.PlatformerNivel1);
    IEnumerator WaitInstrucBosque() => LoadAfterClick(SceneNames.InstrucBosque);
    IEnumerator WaitInstrucBosque2() => LoadAfterClick(SceneNames.InstrucBosque2);
    IEnumerator WaitIntroBosque() => LoadAfterClick(SceneNames.IntroBosque);
    IEnumerator WaitMar() => LoadAfterClick(SceneNames.PlatformerLevel2);
    IEnumerator WaitInstrucMar() => LoadAfterClick(SceneNames.InstrucMar);
    IEnumerator WaitInstrucMar2() => LoadAfterClick(SceneNames.InstrucMar2);
    IEnumerator WaitIntroMar() => LoadAfterClick(SceneNames.IntroMar);
    IEnumerator Trivia1() => LoadAfterClick(SceneNames.Trivia);
    IEnumerator WaitPadres() => LoadAfterClick(SceneNames.Padres);

    static readonly WaitForUncoveredSeconds OneSecond = new(1);

    // The scale is set before the wait, so a paused or sped-up screen still waits one real second.
    // The second is counted in real time: a level's delayed freeze after a lost hero may land in it
    // and must not hold it for ever. Only a full-screen ad over the screen holds it, so that the
    // screen does not change under the ad.
    IEnumerator LoadAfterClick(string scene, bool portrait = false)
    {
        Time.Scale = 1;
        Choose.Play();
        Fundido.Salir();
        yield return OneSecond;
        SceneManager.Loaded += BeginsAtScaleOne;
        SceneManager.Load(scene);
        if (portrait) Screen.Orientation = ScreenOrientation.Portrait;
    }

    // The next scene begins at scale 1, even when a freeze came in the frame of the load.
    static void BeginsAtScaleOne(Scene _)
    {
        SceneManager.Loaded -= BeginsAtScaleOne;
        Time.Scale = 1;
    }
}
