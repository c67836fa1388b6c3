/*
 * Checks how authored templates get from the JSON assets into the managers, and how single records
 * are looked up or converted. Loading is compared with a separate AssetStore on the same files,
 * and the failure case runs a host on a nearly empty asset folder. The sound table is tested as a
 * plain object, and the sword conversion is followed in both directions.
 */
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Tests.Core;

public class TemplateLoadTests
{
    [Fact]
    public void TestManagersLoadEveryTemplateOfTheirLabelInFileOrder()
    {
        using var rig = new HubRig();
        var swords = new SceneObject("swords").AddComponent<SwordManager>();
        var spirits = new SceneObject("spirits").AddComponent<JianLingDataManager>();

        var store = new AssetStore(CoreTestPaths.AssetsRoot);
        var expectedSwords = store.LoadAll<AllSwordDataSO>("SwordData");
        var expectedSpirits = store.LoadAll<AllJianLingDataSO>("JianLingData");
        // Two empty lists would compare as equal, so the comparison means something only once both
        // are known to have entries.
        Assert.NotEmpty(expectedSwords);
        Assert.NotEmpty(expectedSpirits);
        Assert.Equal(expectedSwords.Select(s => s.swordName), swords.allSwordDataList!.Select(s => s.swordName));
        Assert.Equal(expectedSpirits.Select(s => s.Name), spirits.allJianLingData!.Select(s => s.Name));
    }

    [Fact]
    public void TestFailedLoadLeavesTheListUnset()
    {
        using var empty = new TempDirectory();
        Directory.CreateDirectory(Path.Combine(empty.Path, "data"));
        // The sword file is missing and the spirit file breaks off in the middle, so the two
        // managers meet two kinds of failure.
        File.WriteAllText(Path.Combine(empty.Path, "data", "JianLingData.json"), "[{\"Name\": ");
        Log.ToConsole = false;
        // The host is created only for its effect: the components added below load their assets
        // through it, from the folder given last.
        _ = new HeadlessHost(GameSetup.Profile, Path.Combine(empty.Path, "user"), empty.Path);

        // The list stays null rather than empty, so code using it must allow for null after a
        // failed load.
        Assert.Null(new SceneObject("swords").AddComponent<SwordManager>().allSwordDataList);
        Assert.Null(new SceneObject("spirits").AddComponent<JianLingDataManager>().allJianLingData);
    }

    [Fact]
    public void TestSoundTableFindsTheFirstClipOfAName()
    {
        var table = new YinXiaoSO
        {
            soundClips =
            [
                new SoundClip { name = "治疗", audioClip = "heal-a" },
                new SoundClip { name = "治疗", audioClip = "heal-b" },
                new SoundClip { name = "冻结", audioClip = "freeze" },
            ],
        };
        Assert.Equal("heal-a", table.GetClipByName("治疗"));
        Assert.Equal("freeze", table.GetClipByName("冻结"));
        // A name must match in full; the first character alone finds nothing. A table without
        // clips also gives null instead of throwing.
        Assert.Null(table.GetClipByName("治"));
        Assert.Null(new YinXiaoSO().GetClipByName("治疗"));
    }

    [Fact]
    public void TestFlatSwordRecordBecomesATemplateWithoutPicture()
    {
        using var rig = new HubRig();
        var have = new SceneObject("have").AddComponent<HaveSword>();
        // Some members change their name on the way: AttackSpeed 120 arrives as RunSpeed, and
        // sworImagePath as swordImagePath.
        var record = new SerializableSwordData
        {
            swordName = "流泉剑", sworImagePath = "SwordImage/水剑_一阶段_无背景", swordQuality = SwordRank.Yellow,
            swordType = SwordType.Speed, AttackPower = 40, Blood = 500, AttackSpeed = 120, Critical = 30, CriticalDamage = 50, Specific = 12.5f,
        };
        var template = have.AddSwordData(record);
        Assert.Equal(("流泉剑", "SwordImage/水剑_一阶段_无背景", SwordRank.Yellow, SwordType.Speed), (template.swordName, template.swordImagePath, template.swordQuality, template.swordType));
        Assert.Equal((40, 500, 120, 30f, 50f, 12.5f), (template.AttackPower, template.Blood, template.RunSpeed, template.Critical, template.CriticalDamage, template.Specific));
        // Only the path is carried over as text; converting does not load the picture.
        Assert.Null(template.swordImage);

        var back = HaveSword.ConvertToSerializable(template);
        // Comparing the JSON covers all stored fields at once, so one that gets lost on the way
        // there or back shows up here.
        Assert.Equal(SaveJson.Compact(record), SaveJson.Compact(back));
    }
}
