/*
 * Keeps the current enemy template and passes it to Draw, either from Start when one is already
 * assigned or whenever Init is called.
 */
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Swords;

/// <summary>The older enemy card shown from an enemy template.</summary>
public partial class EnemSword : StaticScript<EnemSword>, IPointerClickHandler
{
    public SpriteRenderer? enumSwordSprite;
    public WorldText? enumSwordNameText;
    public WorldText? enumSwordGongJiLi;
    public WorldText? enumSwordXueLiang;
    public WorldText? enumSwordSpeed;
    public WorldText? enumSwordTeXing;
    public AllEnemySwordSO? allEnemySworddata;
    public List<AllEnemySwordSO> swordss = new();

    protected override void Start()
    {
        if (allEnemySworddata is not null) Init(allEnemySworddata);
    }

    public void Init(AllEnemySwordSO data)
    {
        // Stored before drawing so that a click reports the HP of the enemy now shown; with no
        // template the logged value is blank.
        allEnemySworddata = data;
        Draw(data);
    }

    partial void Draw(AllEnemySwordSO data);

    public void OnPointerClick(PointerEventData e) => Log.Info("敌方剑血量：" + allEnemySworddata?.HP);
}
