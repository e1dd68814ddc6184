using System.Globalization;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// Fixed texts shown to the player and the web pages the game opens. The flavour sentences of the cook's
/// skills and of the guests come from the "Strings" text resource; their unlock conditions are built here
/// from the rank rule (three per rank).
/// </summary>
public static class Strings
{
    // Web pages; the game's own pages live under one site. Each is a setting: MOGURIN_ and the name in capitals.
    public const string SITE = "https://mogurin.pomurabi.example";
    public static readonly string url_official_site = Settings.url("URL_OFFICIAL_SITE", SITE + "/");
    public static readonly string url_d_delivery = Settings.url("URL_D_DELIVERY", "https://delivery.pomurabi.example/");
    public static readonly string url_contact = Settings.url("URL_CONTACT", SITE + "/faq/");
    public static readonly string url_twitter = Settings.url("URL_TWITTER", "https://twitter.com/pomurabi_mogurin");
    public static readonly string url_kiyaku = Settings.url("URL_KIYAKU", SITE + "/terms/");
    public static readonly string url_delivery_Story1 = Settings.url("URL_DELIVERY_STORY1", SITE + "/s/story1");
    public static readonly string url_delivery_Story2 = Settings.url("URL_DELIVERY_STORY2", SITE + "/s/story2");
    public static readonly string url_napoli_14 = Settings.url("URL_NAPOLI_14", campaign(14));
    public static readonly string url_napoli_15 = Settings.url("URL_NAPOLI_15", campaign(15));
    public static readonly string url_napoli_16 = Settings.url("URL_NAPOLI_16", campaign(16));

    private static string campaign(int banner) => string.Format(CultureInfo.InvariantCulture,
        SITE + "/campaign/napoli?utm_source=mogurin&utm_medium=app&utm_content=banner{0}&utm_campaign=storybook4", banner);

    /// <summary>The rabbit's speech bubble on the gacha screen ({0} = dishes missing for the next rank).</summary>
    public static readonly string[] gatyaFukidashi =
    {
        "次のランクアップまであと<color=#d42828ff>NEW {0}品</color>ぴょん",
        "今ならコラボおしょくじ出やすいぴょん",
    };

    /// <summary>The reward watchwords; watchword k (from 1) unlocks flag bit 127 + k.</summary>
    public static readonly string[] aikotoba =
    {
        "ふわりもちこ",
        "ゆきだるまつくり",
        "はなびたいかいだ",
        "くつしたあらう",
        "ねこじたすーぷ",
    };

    /// <summary>Achievement titles by kind: DP, normal, rare and super-rare level totals, videos.</summary>
    public static readonly string[] AchievementTitle =
    {
        "DP ハイスコア",
        "おしょくじのレベル合計(ノーマル)",
        "おしょくじのレベル合計(レア)",
        "おしょくじのレベル合計(激レア)",
        "動画を見た回数",
    };

    /// <summary>Achievement descriptions, by the same kinds.</summary>
    public static readonly string[] AchievementDesc =
    {
        "ＤＰハイスコアを更新しましょう",
        "ノーマルおしょくじのＬＶをあげましょう",
        "レアおしょくじのＬＶをあげましょう",
        "激レアおしょくじのＬＶをあげましょう",
        "動画広告を見ましょう",
    };

    /// <summary>Tips on the loading screen.</summary>
    public static readonly string[] loadingTips =
    {
        "（DPはデリシャスポイント。ボーナスDPは\n品数で決まります）",
        "（フィーバー中は残り時間がへりません）",
        "（おしょくじのまるコインはLV5/10/15と\n5ごとにアップ）",
        "（ポムラビのTwitterもフォロー\nよろしくお願いします）",
        "（おしょくじLVをMAXにすると上位の\nグレードがガチャでゲット）",
        "（ランクアップで新しいおきゃくさまが\n来店します）",
        "（デリバリーでは、一度とったまるログ評価は\nさがりません）",
        "（おしょくじ4つ以上つなげると\nおもいでがチャージ）",
        "（かえるにあてると、うりあげボーナスが\nあがっていきます）",
        "（走るかえるの変化で、まるコイン追加ゲットの\nチャンス）",
        "（フィーバー中はコンボがきれません）",
        "（おしょくじLVがMAXになるとボーナスDPが\n一気にアップ）",
        "（まずはレギュラーメニューを集めて\nランクをあげましょう）",
        "（セットメニューでテーブルデザインを\n変更しましょう）",
        "（おきゃくさまを満腹にできたら、ずかんに\n登録されます）",
        "（まるコイン不足なら、ずかんやごほうびを\nチェック）",
        "（セットDPもボーナスDPも、LV1ごとに\nアップします）",
        "（おしょくじが集まるとパズルも楽しくなる\nゲームです）",
        "（ガチャのダブりを使って、効率的な\nLVアップを狙いましょう）",
        "（１個消しをうまく使って、大チェーンを\n狙いましょう）",
        "（ソシャゲ風ですがスキルとかアイテムは\nありません）",
        "（ホームプレイでまるコイン稼ぎ、\nデリバリーで腕試し）",
        "（動画を見た回数でも、ごほうびが\nもらえます）",
        "（ランクアップで新しいポムラダンスが\n登場です）",
        "（デリバリーのバナーから絵本を\n読みましょう）",
        "（３つめのデリバリー「摩訶不思議商店街」は\nむずかしいです）",
        "（レギュラーガチャがかぶってきたら\nスペシャルガチャにチャレンジ）",
        "（フィーバー中はまるコインうりあげとDPが\n2倍のボーナス）",
        "（コンボ数でDPやまるコインうりあげに\nボーナス効果）",
    };

    /// <summary>Random lines of the rabbit on the home screen.</summary>
    public static readonly string[] textHomeRandom =
    {
        "ペットやどうぶつ同伴ＯＫぴょん",
        "集客のポイントはSNSぴょん",
        "インスタ映えは大事ぴょん",
        "空腹は最高の調味料ぴょん",
        "ここではいっぱい食べるといいぴょん",
        "テレビ取材OKといいたいぴょん",
        "かえるはお金が大好きぴょん",
        "ポテトは太い派ぴょん",
        "好物は最後にのこす派ぴょん",
        "現代の鳥獣戯画になるぴょん",
        "かえると阿吽の呼吸ぴょん",
        "開店前の準備で大忙しぴょん",
        "かえるとミーティングぴょん",
        "商売繁盛を願うダンスぴょん",
        "ダンスでカラダをほぐすぴょん",
        "ラーメンライスはありぴょん",
        "ドリンクバーは神システムぴょん",
        "スプーン曲げはＮＧぴょん",
        "お好み焼きライスはありぴょん",
        "有名人のサインがほしいぴょん",
        "鼻から牛乳、みんなしたぴょん？",
        "下積みいっぱいしたぴょん",
        "朝ごはんは大事ぴょん",
        "かえるはマネージャーぴょん",
        "相互送客コラボ募集中ぴょん",
        "トイレはピッカピカぴょん",
        "追加新メニュー募集中ぴょん",
        "ビラ配りもするぴょん",
        "料理も踊りもリズムよくぴょん",
        "耳でもつかえがモットーぴょん",
        "いつかは月に出店したいぴょん",
        "にんじんは２番目に好きぴょん",
        "デリバリーもやってるぴょん",
        "アプリの評価が気になるぴょん",
        "かえるのまかないつくるぴょん",
        "かえるは商魂たくましいぴょん",
        "千切りは1秒間に16切りぴょん",
        "おきゃくさまのよだれに感動ぴょん",
        "バイトも気長に募集中ぴょん",
        "メニューをふやしたいぴょん",
        "大盛はサービスぴょん",
        "スペシャルメニューに注目ぴょん",
        "元気よく調理、愛想よく接客ぴょん",
        "インバウンド対策するぴょん",
        "好きなことでいきていくぴょん",
        "実況動画やってほしいぴょん",
        "みんなのDPハイスコア気になるぴょん",
        "夜食のかわりにモグリンぴょん",
    };

    /// <summary>Line about the tapped equipped dish: {0} name, {1:0} level from 1, {2:0} DP.</summary>
    public static readonly string[] textHomeType =
    {
        "当店人気の{0}ぴょん。おいしさLV {1:0} DP {2:0}ぴょん",
        "当店人気の{0}ぴょん。おいしさLV {1:0} DP {2:0}ぴょん",
        "当店人気の{0}ぴょん。おいしさLV {1:0} DP {2:0}ぴょん",
        "当店人気の{0}ぴょん。おいしさLV {1:0} DP {2:0}ぴょん",
    };

    /// <summary>Names of the cook's skills (memories of past jobs).</summary>
    public static readonly string[] NameUsagi =
    {
        "千切り（とんかつ屋のおもいで）",
        "皿洗い（有名老舗のおもいで）",
        "かつら剥き（割烹屋のおもいで）",
        "たまご割り（ケーキ屋のおもいで）",
        "皿をさげる（ホテルのおもいで）",
        "たまねぎみじんぎり（自宅のおもいで）",
        "大根おろし（天ぷら屋のおもいで）",
        "直搾り（居酒屋のおもいで）",
        "中華炒め（中華屋のおもいで）",
        "出前（蕎麦屋のおもいで）",
        "泡立て（パティシエのおもいで）",
        "茶を点てる（茶道のおもいで）",
        "ヘラ返し（お好み焼きやのおもいで）",
        "コトコト煮込み（スープ屋のおもいで）",
        "コーヒーミル（喫茶店のおもいで）",
        "塩コショウ（ステーキ屋のおもいで）",
        "ピザ生地くるくる（ピザ屋のおもいで）",
        "湯切り（ラーメン屋のおもいで）",
        "握り（寿司屋のおもいで）",
        "魚ピチピチ（漁猟のおもいで）",
        "野菜収穫（農家のおもいで）",
        "回転肉カット（ケバブ屋のおもいで）",
        "パン生地パンチ（パン屋のおもいで）",
        "炙り（創作料理屋のおもいで）",
    };

    /// <summary>Descriptions of the skills, each ending in its unlock condition.</summary>
    public static string[] TextUsagi { get { read(); return textUsagi; } }

    /// <summary>Names of the guests.</summary>
    public static readonly string[] NameGuest =
    {
        "森くま",
        "ブラッくま",
        "偉いかんじのぞう",
        "親戚のしろくま",
        "行列好きのぺんぎん",
        "オーラのない雪男",
        "超朝型のにわとり",
        "ひよっこなひよこ",
        "貧血のヴァンパイア",
        "校庭のいぬ",
        "荒野のおおかみ",
        "シティ派の人面犬",
        "いたずらなたぬき",
        "わるふざけなきつね",
        "ばかまじめなかっぱ",
        "ちょこまかりす",
        "速攻のはりねずみ",
        "辛口サラマンダー",
        "ひょうきんなさる",
        "底知れぬパンダ",
        "伝説の食道楽ドラゴン",
        "月並みなひつじ",
        "頑固なコアラ",
        "心ひらいた宇宙人",
    };

    /// <summary>Descriptions of the guests, each ending in its unlock condition.</summary>
    public static string[] TextGuest { get { read(); return textGuest; } }

    public const string SNSText = "#ポムラビのモグリン ";
    public static readonly string SNSUrl = SITE + "/s/app";

    public const string file = "Strings";
    public const string CONDITION_HEADER = "\n【解除条件】\n";

    private static readonly string[] FULL_WIDTH_DIGIT = { "０", "１", "２", "３", "４", "５", "６", "７", "８", "９" };
    private static readonly string[] SKILL_CONDITION = { "以上で登場", "以上かつ、５チェーン以上でまれに登場", "以上かつ、１０チェーン以上でまれに登場" };
    private static readonly string[] GUEST_CONDITION = { "以上で来店", "以上かつ、５０コンボ以上でまれに来店", "以上かつ、１００コンボ以上でまれに来店" };

    private static string[] textUsagi;
    private static string[] textGuest;

    /// <summary>The flavour sentences have been read; clear it to read the resource again.</summary>
    public static bool done;

    static Strings() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        textUsagi = new string[24];
        textGuest = new string[24];
        done = false;
    }

    /// <summary>"ランク" + the rank k / 3 + 1 in a full-width digit + the condition of k % 3.</summary>
    public static string skillCondition(int k) => "ランク" + FULL_WIDTH_DIGIT[k / 3 + 1] + SKILL_CONDITION[k % 3];
    public static string guestCondition(int k) => "ランク" + FULL_WIDTH_DIGIT[k / 3 + 1] + GUEST_CONDITION[k % 3];

    private static void read()
    {
        if (done) return;
        done = true;
        var usagi = new string[NameUsagi.Length];
        var guest = new string[NameGuest.Length];
        foreach (var line in TableText.lines(file))
        {
            var cols = line.Split('\t');
            int k = TableText.toInt(cols[1]);
            if (cols[0] == "Usagi") usagi[k] = cols[3];
            else if (cols[0] == "Guest") guest[k] = cols[3];
        }
        for (int k = 0; k < usagi.Length; k++) usagi[k] = (usagi[k] ?? "") + CONDITION_HEADER + skillCondition(k);
        for (int k = 0; k < guest.Length; k++) guest[k] = (guest[k] ?? "") + CONDITION_HEADER + guestCondition(k);
        textUsagi = usagi;
        textGuest = guest;
    }
}
