#!/usr/bin/env python3
"""Writes the game data JSON files and picture-paths.txt beside this script.

The numbers follow formulas (stage growth, rewards per stage, quality multipliers), so change them here and
rerun `python3 assets/data/generate_data.py` rather than editing the JSON by hand.
"""
import json, os, sys

OUT = sys.argv[1] if len(sys.argv) > 1 else os.path.dirname(os.path.abspath(__file__))

ELEMENTS = ["金", "木", "水", "火", "土"]          # SwordType 0..4
QUALITY_COLOURS = ["白", "蓝", "黄", "紫"]          # SwordRank 0..3
STONES = ["白色锻造石", "蓝色锻造石", "黄色锻造石", "紫色锻造石"]
STAGE_WORDS = ["一阶段", "二阶段", "三阶段"]

def item_icon(name): return "GameUI/ItemUI/" + name
def item_frame(q): return "GameUI/CangKuUI/" + QUALITY_COLOURS[q] + "色道具背景框"
def sword_image(e, stage): return "SwordImage/" + ELEMENTS[e] + "剑_" + STAGE_WORDS[stage] + "_无背景"
def sword_background(q): return "GameUI/SwordBackground/" + QUALITY_COLOURS[q] + "色背景"

EXP_ICON = "GameUI/GuaJiUI/彩色经验"
PUTONG_SUIPIAN = "普通剑灵兑换碎片"
GAOJI_SUIPIAN = "高级剑灵兑换碎片"

# ---------------------------------------------------------------- items
# name, kind, frame quality, start count, value, usable, grade, description
ITEMS = [
    ("银两", 0, 0, 20000, 0, False, 1, "通用货币，可用于普通剑灵抽取与银两商店购物"),
    ("黄金", 0, 3, 0, 0, False, 1, "珍贵货币，可用于高级剑灵抽取、黄金商店购物与保留升级失败的剑"),
    ("经验书", 0, 0, 5, 100, True, 1, "使用后获得100点人物经验"),
    ("体力药水", 0, 1, 2, 50, True, 1, "使用后恢复50点体力，可超过体力上限"),
    ("渡劫符", 0, 2, 1, 0, False, 1, "渡劫失败时消耗一张，可从失败的那道雷击继续渡劫"),
    ("白色锻造石", 0, 0, 150, 0, False, 1, "用于锻造与升级白色品阶的剑"),
    ("蓝色锻造石", 0, 1, 0, 0, False, 1, "用于锻造与升级蓝色品阶的剑"),
    ("黄色锻造石", 0, 2, 0, 0, False, 1, "用于锻造与升级黄色品阶的剑"),
    ("紫色锻造石", 0, 3, 0, 0, False, 1, "用于锻造与升级紫色品阶的剑"),
    ("五行石", 0, 1, 5, 0, False, 1, "锻造任意品阶的剑都需要消耗五行石"),
    ("洗练石", 0, 2, 0, 0, False, 1, "洗练一次消耗一颗，重新随机剑的被动触发概率"),
    ("增幅券", 0, 2, 0, 0, False, 1, "剑升到9级及以上时，每次升级都需要消耗增幅券"),
    (PUTONG_SUIPIAN, 2, 1, 0, 0, False, 1, "普通剑灵通用碎片，可在剑灵兑换中代替任意普通剑灵的碎片"),
    (GAOJI_SUIPIAN, 3, 3, 0, 0, False, 0, "高级剑灵通用碎片，可在剑灵兑换中代替任意高级剑灵的碎片"),
]
ITEM_BY_NAME = {i[0]: i for i in ITEMS}

def item_icon_of(name):
    if name == PUTONG_SUIPIAN: return "GameUI/JianLingSuiPian/普通剑灵碎片"
    if name == GAOJI_SUIPIAN: return "GameUI/JianLingSuiPian/高级剑灵碎片"
    return item_icon(name)

def item_frame_of(name):
    if name == "经验": return item_frame(0)
    return item_frame(ITEM_BY_NAME[name][2])

def items_json():
    out = []
    for name, kind, q, num, value, usable, grade, desc in ITEMS:
        out.append({
            "itemName": name, "LeiXing": kind, "itemIcon": item_icon_of(name),
            "itemBackgroundImage": item_frame(q), "itemNum": num, "itemValue": value,
            "itemYesNo": usable, "itemMiaoShu": desc, "gaoJiPuTong": grade,
        })
    return {"itemDatas": out}

# ---------------------------------------------------------------- realms
REALMS = [
    # name, stamina max, skill uses, experience for the tribulation, swords per battle
    ("启灵境", 150, 2, 1000, 1),
    ("灵元境", 170, 2, 3000, 1),
    ("魂动境", 190, 3, 8000, 2),
    ("洗髓境", 210, 3, 18000, 2),
    ("真灵境", 240, 4, 35000, 2),
    ("混沌境", 270, 4, 60000, 3),
    ("无极境", 300, 5, 100000, 3),
    ("太上境", 340, 6, 160000, 3),
]

def realms_json():
    rows = []
    for i, (name, tili, jn, exp, swords) in enumerate(REALMS):
        rows.append({"level": i + 1, "name": name, "imagePath": "GameUI/PlayerPortrait/" + name,
                     "TiLiMax": tili, "JiNengCiShu": jn, "JingYanMax": exp, "SwordNum": swords})
    return {"playerdatas": rows}

# ---------------------------------------------------------------- sword templates
SWORD_NAMES = [
    ["青锋剑", "断金剑", "庚金剑", "太白剑"],
    ["青藤剑", "碧落剑", "乙木剑", "青帝剑"],
    ["流泉剑", "寒潭剑", "沧浪剑", "玄冥剑"],
    ["赤焰剑", "炎阳剑", "离火剑", "朱雀剑"],
    ["磐石剑", "厚土剑", "镇岳剑", "后土剑"],
]
# white-quality bases per element: attack, blood, speed, trait chance
ELEMENT_BASE = [(120, 1000, 100, 15), (105, 1100, 105, 15), (95, 950, 120, 12), (130, 900, 110, 12), (85, 1400, 90, 15)]
QUALITY_POWER = [1.0, 1.6, 2.5, 4.0]
QUALITY_SPEED = [0, 10, 20, 30]
QUALITY_TRAIT = [0, 3, 6, 10]
FORGING = [100, 200, 300, 400]
WUXINGSHI = [2, 5, 8, 12]
LEVEL_UP_COST = [10, 20, 30, 40]
# The growth formulas replace taunt, critical chance and critical damage by these constants on the first
# recomputation, so the templates start from the same values and a sword does not jump after its first level.
TAUNT, CRIT, CRIT_DAMAGE = 50, 30.0, 50.0

def sword(id_, name, e, q, level, attack, blood, speed, trait, crit=CRIT, crit_dmg=CRIT_DAMAGE,
          forging=0, wuxing=0, cost=0, image_stage=0, spirits=None):
    return {
        "ID": id_, "swordName": name, "swordImage": None,
        "swordImagePath": sword_image(e, image_stage), "swordBackgroundImagePath": sword_background(q),
        "swordQuality": q, "swordType": e, "Level": level, "FenPeiDian": 0,
        "Forging": forging, "WuXingShiNum": wuxing, "levelUpCost": cost, "zengFuQuan": 0,
        "AttackPower": attack, "YuanAttackPower": attack, "Blood": blood, "YuanBlood": blood,
        "CurrentRunSpeed": 0, "RunSpeed": speed, "OriginalSpeed": speed,
        "Mockery": TAUNT, "YuanMockery": TAUNT, "Critical": float(crit), "YuanCritical": float(crit),
        "CriticalDamage": float(crit_dmg), "YuanCriticalDamage": float(crit_dmg),
        "Specific": float(trait), "YuanSpecific": float(trait),
        "JiChu_GongJiLi": attack, "JiChu_XueLiang": blood, "JiChu_SuDu": speed,
        "JiChu_ChaoFeng": TAUNT, "JiChu_BaoJiLv": float(crit), "JiChu_BaoShang": float(crit_dmg),
        "GongJiLiZengFu": 0.0, "XueLiangZengFu": 0.0, "SuDuZengFu": 0.0,
        "ChaoFengZhiZengFu": 0.0, "BaoJiZengFu": 0.0, "BaoJiShangHaiZengFu": 0.0,
        "jianLings": spirits if spirits is not None else [],
    }

def templates_json():
    out = []
    for q in range(4):
        for e in range(5):
            a, b, s, t = ELEMENT_BASE[e]
            out.append(sword(q * 5 + e + 1, SWORD_NAMES[e][q], e, q, 1,
                             round(a * QUALITY_POWER[q]), round(b * QUALITY_POWER[q]),
                             s + QUALITY_SPEED[q], t + QUALITY_TRAIT[q],
                             forging=FORGING[q], wuxing=WUXINGSHI[q], cost=LEVEL_UP_COST[q]))
    return out

# ---------------------------------------------------------------- player spirits
# name, grade (0 advanced, 1 ordinary), target type, effect kind, skill name, stage-one picture, description, stage values
SPIRITS = [
    ("单体冻结剑灵", 1, 1, 7, "寒冰封印", "JianLing/单体冻结剑灵_一阶段_无背景",
     "对敌方单体目标造成行动冻结状态，持续<color=#08BA00>{0}</color>回合", (2, 4, 6)),
    ("单体增加攻击剑灵", 1, 0, 0, "锋芒加持", "JianLing/单体增加攻击剑灵_一阶段_无背景",
     "本场战斗中增加我方单体攻击力<color=#08BA00>{0}</color>点", (100, 200, 300)),
    ("单体增速剑灵", 1, 0, 5, "疾风步", "JianLing/单体增速剑灵_一阶段_无背景",
     "对我方单体速度提升<color=#08BA00>{0}</color>点，持续<color=#08BA00>3</color>回合", (150, 300, 600)),
    ("单体攻击剑灵", 1, 1, 4, "破军一击", "JianLing/单体攻击_一阶段_无背景",
     "对敌方单体造成<color=#08BA00>{0}</color>点伤害(不受金属性被动影响)", (800, 1500, 2000)),
    ("单体加血剑灵", 1, 0, 2, "回春术", "JianLing/单体恢复血量_一阶段_无背景",
     "恢复我方单体血量上限<color=#08BA00>{0}</color>%", (20, 40, 60)),
    ("群体攻击剑灵", 0, 2, 9, "万剑归宗", "JianLing/群体攻击剑灵_一阶段_无背景",
     "对敌方全体造成<color=#08BA00>{0}</color>点伤害(不受金属性被动影响)", (1500, 3000, 5000)),
    ("增加全体攻击力剑灵", 0, 3, 1, "烈焰战意", "JianLing/火_剑灵_一阶段_无背景",
     "本场战斗中群体增加我方攻击力<color=#08BA00>{0}</color>点", (200, 400, 600)),
    ("群体免伤剑灵", 0, 3, 3, "金刚护体", "JianLing/免伤_剑灵_一阶段_无背景",
     "为我方群体施加免疫普通攻击，抵挡<color=#08BA00>{0}</color>次普攻", (2, 4, 6)),
    ("全体加血剑灵", 0, 3, 6, "甘霖普降", "JianLing/恢复_剑灵_一阶段_无背景",
     "群体恢复我方血量上限<color=#08BA00>{0}</color>%", (30, 50, 80)),
    ("全体增速剑灵", 0, 3, 8, "御风而行", "JianLing/全体增速剑灵_一阶段_无背景",
     "群体增加我方速度<color=#08BA00>{0}</color>点，持续<color=#08BA00>3</color>回合", (150, 300, 600)),
]
SPIRIT_FRAME_1 = "JianLing/剑灵一阶段背景"
ORDINARY_SPIRITS = [s[0] for s in SPIRITS if s[1] == 1]
ADVANCED_SPIRITS = [s[0] for s in SPIRITS if s[1] == 0]
SPIRIT_BY_NAME = {s[0]: s for s in SPIRITS}

def spirit_fragment_icon(name): return "GameUI/JianLingSuiPian/" + name + "碎片"

def spirit_record(name, grade, target, kind, skill, picture, desc, value, available, fragment_icon, item_frame_path):
    return {
        "Name": name, "gaojiputong": grade, "JianLingLevel": 1, "value": value,
        "JianLingImagePath": picture, "JianLingBackgroundImagePath": SPIRIT_FRAME_1,
        "targetType": target, "jinengxiaoguo": kind, "IsItAvailable": available,
        "jiNengName": skill, "jiNengMiaoShu": desc.replace("{0}", str(value)),
        "jiNengImage": picture, "JianLingSuiPianImage": fragment_icon,
        "JianLingItemBackGroundImage": item_frame_path, "JianLingSuiPian": 0, "JianLingLevelNeed": 3,
    }

def spirits_json():
    out = []
    for name, grade, target, kind, skill, picture, desc, values in SPIRITS:
        out.append(spirit_record(name, grade, target, kind, skill, picture, desc, values[0], 1,
                                 spirit_fragment_icon(name), item_frame(3 if grade == 0 else 1)))
    return out

# ---------------------------------------------------------------- enemy spirits
# The enemy side picks its skill by name; the pictures are shared with the player spirits of the same effect.
ENEMY_SPIRITS = [
    # name, target, kind, skill name, picture, description
    ("单体攻击", 1, 4, "妖剑突袭", "JianLing/单体攻击_一阶段_无背景", "对我方单体造成<color=#08BA00>{0}</color>点伤害"),
    ("恢复血量", 0, 2, "邪灵回魂", "JianLing/单体恢复血量_一阶段_无背景", "随机恢复敌方单体血量上限<color=#08BA00>{0}</color>%"),
    ("单体增加攻击", 0, 0, "嗜血狂暴", "JianLing/单体增加攻击剑灵_一阶段_无背景", "随机增加敌方单体攻击力<color=#08BA00>{0}</color>点"),
    ("单体免伤", 0, 3, "玄甲护身", "JianLing/免伤_剑灵_一阶段_无背景", "随机为敌方单体施加免疫普通攻击，抵挡<color=#08BA00>{0}</color>次普攻"),
]

def enemy_spirit(index, value, sword_id):
    name, target, kind, skill, picture, desc = ENEMY_SPIRITS[index]
    rec = spirit_record(name, 1, target, kind, skill, picture, desc, value, 0, "", item_frame(1))
    rec["JianLingSuiPianImage"] = spirit_fragment_icon(SPIRIT_BY_NAME_FOR_ENEMY[name])
    rec["swordID"] = sword_id
    return rec

SPIRIT_BY_NAME_FOR_ENEMY = {"单体攻击": "单体攻击剑灵", "恢复血量": "单体加血剑灵",
                            "单体增加攻击": "单体增加攻击剑灵", "单体免伤": "群体免伤剑灵"}

# ---------------------------------------------------------------- stages
STAGE_COUNT = 50
# Forging qualities unlock after stages 12, 25 and 35: the tier of a stage is the quality its stones serve.
def tier(n): return 0 if n <= 12 else 1 if n <= 25 else 2 if n <= 35 else 3

def enemy_count(n):
    if n <= 3: return 1
    if n <= 12: return 1 if n % 3 == 1 else 2
    if n <= 25: return 2 if n % 4 == 1 else 3 if n % 4 == 0 else 2
    return 3 if n % 3 != 1 else 2

ENEMY_ATTACK_FACTOR = [1.1, 1.0, 0.9, 1.2, 0.8]
ENEMY_BLOOD_FACTOR = [1.0, 1.05, 0.95, 0.9, 1.3]
ENEMY_SPEED_OFFSET = [0, 5, 15, 10, -10]

# Enemies grow 11 % a stage through the white tier, so its last stages want a well-rolled sword (or a level-up), and
# 7 % a stage after it, so each new quality (and, late in a tier, levels and points) carries a team further.
def stage_power(n): return 1.11 ** (min(n, 12) - 1) * 1.07 ** max(0, n - 12)

def reward(name, num):
    kind = 0
    if name == PUTONG_SUIPIAN: kind = 2
    if name == GAOJI_SUIPIAN: kind = 3
    icon = EXP_ICON if name == "经验" else item_icon_of(name)
    return {"ItemName": name, "Num": num, "backgroundImage": item_frame_of(name), "icon": icon, "LeiXing": kind}

# Talismans: the tribulations of realms 5 to 7 take on average about 5, 11 and 23 of them, so the later milestones
# grant what each of those trials needs by the time its experience is in reach (41 in all with the starting one).
MILESTONES = {
    5: [("体力药水", 2), ("经验书", 5)],
    10: [("渡劫符", 2), ("洗练石", 2)],
    15: [("增幅券", 20), (PUTONG_SUIPIAN, 1), ("渡劫符", 1)],
    20: [("体力药水", 3), ("洗练石", 3), ("渡劫符", 2)],
    25: [("渡劫符", 2), ("增幅券", 30)],
    30: [(PUTONG_SUIPIAN, 2), ("经验书", 10), ("渡劫符", 2)],
    35: [(GAOJI_SUIPIAN, 1), ("渡劫符", 4)],
    40: [("增幅券", 40), ("洗练石", 5), ("渡劫符", 4)],
    45: [(GAOJI_SUIPIAN, 1), ("体力药水", 5), ("渡劫符", 8)],
    50: [(GAOJI_SUIPIAN, 2), ("渡劫符", 15)],
}

def stage_rewards(n):
    t = tier(n)
    out = [reward("经验", 100 + 50 * (n - 1)), reward("银两", 500 + 200 * (n - 1)),
           reward(STONES[t], 20 + 2 * (n - 1))]
    if n % 3 == 0:
        out.append(reward("五行石", 1 + n // 12))
    for name, num in MILESTONES.get(n, []):
        out.append(reward(name, num))
    out.append(reward("黄金", 20 + 4 * n))
    return out

def stage_enemies(n):
    k = enemy_count(n)
    p = stage_power(n) / (0.6 + 0.4 * k)
    t = tier(n)
    level = 1 + (n - 1) // 3
    image_stage = 2 if level >= 12 else 1 if level >= 6 else 0
    crit = min(5 + n // 2, 30)
    spirit_holders = 0 if n < 6 else 1 if n < 26 else 2
    out = []
    for i in range(k):
        e = (n * 2 + i * 3) % 5
        attack = round(42 * p * ENEMY_ATTACK_FACTOR[e])
        blood = round(480 * p * ENEMY_BLOOD_FACTOR[e])
        speed = min(80 + n, 140) + ENEMY_SPEED_OFFSET[e]
        trait = min(5 + n // 3, 25)
        sid = n * 10 + i + 1
        spirits = []
        if i < spirit_holders:
            which = (n + i) % 4
            if which == 0: value = round(attack * 2)
            elif which == 1: value = 20 + min(n // 5, 10)
            elif which == 2: value = max(10, round(attack * 0.3))
            else: value = 1 + n // 20
            spirits = [enemy_spirit(which, value, sid)]
        out.append(sword(sid, SWORD_NAMES[e][t], e, t, level, attack, blood, speed, trait,
                         crit=crit, image_stage=image_stage, spirits=spirits))
    return out

def stages_json():
    out = []
    for n in range(1, STAGE_COUNT + 1):
        out.append({
            "guanqiaID": n, "guanqiaName": "第%d关" % n,
            "guanqiaBeiJingImage": "GameUI/GuanQia/" + QUALITY_COLOURS[tier(n)] + "色关卡按钮",
            "guanqiaNumImage": "GameUI/GuanQia/数字/%d" % n,
            "guanqiaTongGuan": False, "xiaoHaoTiLi": 6 + (n - 1) // 3,
            "allSwordDataSOs": stage_enemies(n), "jiangLiDatas": stage_rewards(n),
        })
    return {"guanQiaShuJuDatas": out}

# ---------------------------------------------------------------- card pools
def pool_item(name, num):
    return {"name": name, "IconPanth": item_icon_of(name), "itemBackgroundImage": item_frame_of(name), "itemNum": num}

def pool_spirit(name):
    s = SPIRIT_BY_NAME[name]
    return {"name": name, "IconPanth": s[5],
            "itemBackgroundImage": "JianLing/剑灵二阶段背景" if s[1] == 0 else SPIRIT_FRAME_1, "itemNum": 1}

POOLS = {
    "KaChiSO_PuTong": [pool_item(n, c) for n, c in [("白色锻造石", 50), ("蓝色锻造石", 20), ("五行石", 1), ("洗练石", 1),
                                                    ("体力药水", 1), ("经验书", 2), ("银两", 3000)]],
    "KaChiSO_ZhongJi": [pool_spirit(n) for n in ORDINARY_SPIRITS],
    "KaChiSO_GaoJi": [pool_spirit(n) for n in ADVANCED_SPIRITS],
    "KaChiSO_PuTong_GJ": [pool_item(n, c) for n, c in [("黄色锻造石", 30), ("紫色锻造石", 15), ("五行石", 3), ("洗练石", 3),
                                                       ("增幅券", 10), ("渡劫符", 1), (PUTONG_SUIPIAN, 1)]],
    "KaChiSO_ZhongJi_GJ": [pool_spirit(n) for n in ORDINARY_SPIRITS],
    "KaChiSO_GaoJi_GJ": [pool_spirit(n) for n in ADVANCED_SPIRITS],
}

# ---------------------------------------------------------------- shops
def shop_item(name, num, money, price, limit):
    return {"name": name, "num": num, "shopItemImage": item_icon_of(name), "money": money, "moneyNum": price,
            "shopItemNeedMoneyImage": item_icon("银两" if money == 0 else "黄金"),
            "shopItemBackgoundImage": item_frame_of(name), "shopItemBuyNum": limit, "shopItemBuyNumMax": limit}

SHOP_YINLIANG = [shop_item(*g) for g in [
    ("白色锻造石", 50, 0, 5000, 5), ("蓝色锻造石", 30, 0, 10000, 3), ("五行石", 1, 0, 8000, 3),
    ("体力药水", 1, 0, 3000, 5), ("经验书", 5, 0, 6000, 5), ("洗练石", 1, 0, 12000, 2)]]
SHOP_HUANGJIN = [shop_item(*g) for g in [
    ("黄色锻造石", 30, 1, 100, 3), ("紫色锻造石", 20, 1, 200, 2), ("增幅券", 10, 1, 80, 3), ("渡劫符", 1, 1, 60, 3),
    ("洗练石", 3, 1, 50, 3), (PUTONG_SUIPIAN, 1, 1, 120, 2), (GAOJI_SUIPIAN, 1, 1, 300, 1)]]

# ---------------------------------------------------------------- sounds
SOUNDS = ["标签按钮音效", "常规按钮点击", "获得奖励", "治疗", "普通攻击", "冻结", "护盾", "剑灵滑动", "升级音效", "锻造音效", "雷击"]

# ---------------------------------------------------------------- help and tutorial texts
HELP = {
    "helpPanels": [
        {"panel": "daZaoShuoMingPanel", "title": "锻造说明", "lines": [
            "选择剑的属性（金、木、水、火、土）与品阶后点击锻造。",
            "锻造消耗对应品阶的锻造石与五行石，材料不足时无法锻造。",
            "新剑的攻击力、血量与速度在基础值的70%到130%之间随机生成；观看广告可将三项直接提升到最大值。",
            "锻造结果可以选择保留或粉碎，粉碎后材料不返还。",
            "通关第十二关解锁蓝色品阶，通关第二十五关解锁黄色品阶，通关第三十五关解锁紫色品阶。",
        ]},
        {"panel": "shengJiMingPanel", "title": "升级说明", "lines": [
            "升级消耗剑所属品阶的锻造石，每次成功后所需锻造石增加10个。",
            "剑达到9级后，每次升级还需消耗增幅券，数量为当前等级的两倍。",
            "4级及以下升级必定成功；5级起成功率从80%逐级降低，14级及以上为15%。",
            "升级失败剑将破碎，可花费100黄金或观看广告保留；失败时消耗的材料不返还。",
            "每次升级成功获得1个属性点；剑达到6级与12级时外观进阶。",
        ]},
        {"panel": "jiadianMingPanel", "title": "加点与洗练说明", "lines": [
            "属性点可加在攻击力、血量、速度（每点5%），嘲讽值、暴击率（每点5点）与暴击伤害（每点20点）上，确认后生效。",
            "重置可免费返还这把剑的全部属性点。",
            "嘲讽值越高，越容易被敌方选为攻击目标。",
            "洗练消耗1颗洗练石，重新随机剑的被动触发概率（1%到100%），新值无论高低都会替换旧值。",
        ]},
        {"panel": "jianLingMingPanel", "title": "剑灵说明", "lines": [
            "剑灵可附体在剑上，每把剑只能附体一个剑灵，战斗中可释放剑灵技能。",
            "每场战斗可释放技能的总次数由人物境界决定。",
            "重复获得的剑灵会转化为剑灵碎片，碎片可用于剑灵升阶，剑灵最高三阶。",
            "剑灵兑换：普通剑灵需要3个碎片，高级剑灵需要5个碎片，优先消耗通用碎片。",
        ]},
        {"panel": "ptkcShuoMingPanel", "title": "普通卡池说明", "lines": [
            "单抽消耗10000银两，十连抽消耗100000银两。",
            "每次抽取可获得道具、普通剑灵或高级剑灵。",
            "每10次抽取内必得一个普通剑灵；未抽到高级剑灵时，高级剑灵的概率逐次提升，第70次必得高级剑灵。",
            "观看广告可双倍领取本次抽取的奖励。",
        ]},
        {"panel": "hjkcShuoMingPanel", "title": "黄金卡池说明", "lines": [
            "单抽消耗150黄金，十连抽消耗1500黄金。",
            "每次抽取可获得稀有道具、普通剑灵或高级剑灵。",
            "每10次抽取内必得一个普通剑灵；未抽到高级剑灵时，高级剑灵的概率逐次提升，第70次必得高级剑灵。",
            "两个卡池的高级剑灵概率同步变化。观看广告可双倍领取本次抽取的奖励。",
        ]},
    ],
    "tutorialSteps": [
        {"order": 0, "marker": "duanZaoGameobjct", "text": "点击这里打开锻造"},
        {"order": 1, "marker": "shuxingpinji", "text": "这里可以选择剑的属性与品阶"},
        {"order": 2, "marker": "duanzaoanniu", "text": "点击锻造，打造你的第一把剑"},
        {"order": 3, "marker": "duanzaobaocun", "text": "点击保留，将新剑收入囊中"},
        {"order": 4, "marker": "fanhui", "text": "点击返回主页"},
        {"order": 5, "marker": "swordjianling", "text": "这里可以查看你的剑与剑灵"},
        {"order": 6, "marker": "cangshuge", "text": "藏书阁中还有更多玩法"},
        {"order": 7, "marker": "fubenguanqia", "text": "点击关卡，开始你的第一场战斗"},
    ],
}

# ---------------------------------------------------------------- write
def collect_paths(node, acc):
    if isinstance(node, dict):
        for k, v in node.items():
            if isinstance(v, str) and is_picture_key(k) and v:
                acc.add(v)
            else:
                collect_paths(v, acc)
    elif isinstance(node, list):
        for v in node: collect_paths(v, acc)

PICTURE_KEYS = {"itemIcon", "itemBackgroundImage", "imagePath", "swordImagePath", "swordBackgroundImagePath",
                "guanqiaBeiJingImage", "guanqiaNumImage", "backgroundImage", "icon", "IconPanth", "shopItemImage",
                "shopItemNeedMoneyImage", "shopItemBackgoundImage", "JianLingImagePath", "JianLingBackgroundImagePath",
                "jiNengImage", "JianLingSuiPianImage", "JianLingItemBackGroundImage"}
def is_picture_key(k): return k in PICTURE_KEYS

def write(name, data, acc):
    collect_paths(data, acc)
    with open(os.path.join(OUT, name), "w", encoding="utf-8", newline="\n") as f:
        f.write(json.dumps(data, ensure_ascii=False, indent=2) + "\n")

def main():
    os.makedirs(OUT, exist_ok=True)
    acc = set()
    write("ItemSO.json", items_json(), acc)
    write("PlayerEventDataSO.json", realms_json(), acc)
    write("SwordData.json", templates_json(), acc)
    write("JianLingData.json", spirits_json(), acc)
    write("GuanQiaDataSO.json", stages_json(), acc)
    for name, entries in POOLS.items():
        write(name + ".json", {"itemDatas": entries}, acc)
    write("ShopItemSO_YinLiang.json", {"shopItems": SHOP_YINLIANG}, acc)
    write("ShopItemSO_HuangJin.json", {"shopItems": SHOP_HUANGJIN}, acc)
    write("YinXiaoSO.json", {"soundClips": [{"name": s, "audioClip": s} for s in SOUNDS]}, acc)
    write("ShuoMingText.json", HELP, acc)
    with open(os.path.join(OUT, "picture-paths.txt"), "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(sorted(acc)) + "\n")
    print(len(acc), "picture paths")

main()
