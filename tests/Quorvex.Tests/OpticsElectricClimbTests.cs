namespace Quorvex.Tests;

/// <summary>
/// A player climbs from the pyrophoric to the excitation through the screens: optics bought by
/// taps, the photoelectric reset from its panel button, electromagnetism bought, its challenges
/// started and finished from their rows and status buttons, the electrons converted and the
/// excitation confirmed. The long waits for photons and electrons are given as amounts.
/// </summary>
public class OpticsElectricClimbTests
{
    private const string AfterPyrophoric = "L[1]=1 EnergyLv[1]=1 EnergyLv[3]=1 ForceLv[1]=1 ForceLv[5]=1 IsotopeLv[1]=1 IsotopeLv[3]=1";

    [Fact]
    public void From_the_pyrophoric_to_the_excitation_in_play()
    {
        var t = TestScene.NewGame();
        Scene s = t.Scene;
        StateSetup.Apply(s, "GameStage=5 PyrophoricTimes=1 Luminous=20 " + AfterPyrophoric);
        s.Main.ShowSysButton();
        if (!s.Main.UpPage2.Visible)
            s.Main.UpChange();

        Assert.True(s.Ui.Tap("MenuButton7"));
        foreach (string item in new[] { "衍射", "折射", "光源" })
        {
            Assert.True(s.Ui.Tap(item + "/Lv"), item);
            s.Main.TimeShiKe();
        }

        StateSetup.Expect(s, "OpticsLv[2]=1 OpticsLv[4]=1 OpticsLv[5]=1");
        Assert.True(s.GameData.Photon > 0);
        Assert.True(s.Ui.Tap("OpticsMenuButton1"));
        s.GameData.Photon += 1000;
        Assert.True(s.Ui.Tap("红外线/Lv"));
        StateSetup.Expect(s, "SpectrumLv[0]=1");

        // Enough photons for a photon energy of 1 at 320 THz.
        s.GameData.Photon = 5e18;
        s.Main.TimeShiKe();
        Assert.True(s.Optics.QE >= 1);
        Assert.True(s.Main.P2Exp[7].IsShown);
        Assert.True(s.Ui.Tap(s.Main.P2Exp[7].Name));
        Assert.True(s.Ui.Tap("ReStartButton6"));
        StateSetup.Expect(s, "GameStage=6 PETimes=1 Photon=0 OpticsLv[5]=0 OpticsLv[4]=1 SpectrumLv[0]=0");
        Assert.True(s.GameData.Capacitance >= 1);
        Assert.True(s.Main.MenuButton[8].Visible);

        s.GameData.Capacitance += 20;
        Assert.True(s.Ui.Tap("MenuButton8"));
        foreach (string item in new[] { "电流", "电阻", "电场", "磁场" })
        {
            Assert.True(s.Ui.Tap(item + "/Lv"), item);
            s.Main.TimeShiKe();
        }

        StateSetup.Expect(s, "ElectricLv[1]=1 ElectricLv[2]=1 ElectricLv[4]=1 ElectricLv[5]=1");
        Assert.True(s.Ui.Tap("ElectricMenuButton2"));
        PlayElectricChallenge(s, "黑暗", 27);

        // The next five as if played the same way; the last two open and are played here.
        StateSetup.Apply(s, "Challenge[28]=1 Challenge[29]=1 Challenge[30]=1 Challenge[31]=1 Challenge[32]=1");
        s.Challenge.ShowElectricChallengeMenu();
        PlayElectricChallenge(s, "封锁", 33);
        PlayElectricChallenge(s, "天井", 34);

        // A mole of electrons' charge, converted on the charge page.
        Assert.True(s.Ui.Tap("ElectricMenuButton1"));
        s.GameData.Electron = 6.1e23;
        Assert.True(s.Ui.Tap("EleChargeButton"));
        Assert.True(s.GameData.Coulomb >= 96485);
        s.Main.TimeShiKe();
        Assert.True(s.Main.P2Exp[8].IsShown);
        Assert.True(s.Ui.Tap(s.Main.P2Exp[8].Name));
        Assert.True(s.Ui.Tap("ReStartButton7"));
        StateSetup.Expect(s, "GameStage=7 ExcitedTimes=1 Coulomb=0 Capacitance=0 ElectricLv[5]=0 ElectricLv[4]=1 Challenge[33]=1 Challenge[34]=1");
        Assert.True(s.GameData.Higgs >= 1);
        Assert.True(s.Main.MenuButton[9].Visible);
    }

    /// <summary>Starts the challenge from its row, meets its photon-energy goal and finishes it from the status button.</summary>
    private static void PlayElectricChallenge(Scene s, string name, int id)
    {
        Assert.True(s.Ui.Tap(name + "/Start"), name);
        Assert.True(s.Ui.Tap("ChallengeStartButton"));
        Assert.Equal(id, s.GameData.ElectricChallengeNow);
        s.Main.TimeShiKe();
        Assert.True(s.Main.P2Cha[9].IsShown, "no in-progress status");
        s.GameData.Photon = 1e20; // a photon energy of about 20
        s.Main.TimeShiKe();
        Assert.True(s.Main.P2Cha[11].IsShown, "no finish status");
        Assert.True(s.Ui.Tap(s.Main.P2Cha[11].Name));
        Assert.Equal(1, s.GameData.Challenge[id]);
        Assert.Equal(0, s.GameData.ElectricChallengeNow);
    }
}
