namespace Game.progression;

public static partial class HelpTextData
{
    /// <summary>Labels the screens draw as text rather than as images, in the two Chinese scripts and English.</summary>
    public static class CnText
    {
        public enum CN_SCENE
        {
            JOBS_TITLE = 0,
            JOBS_AD_COUNT = 1,
            SHOP_CHANGE_TIME = 2,
            JOBS_AD_LOCK = 3,
            MAX = 4,
        }

        /// <summary>The columns of <see cref="tCN_TEXT"/>.</summary>
        public enum eCnFontType
        {
            cn = 0,
            tw = 1,
            en = 2,
            MAX = 3,
        }

        public static readonly string[,] tCN_TEXT =
        {
            {
                "观看10次视频广告，即可解锁此员工。\n累计观看10次视频广告后，您需要等候24小时间隔。\n当前合计:",
                "觀看10次視頻廣告，即可解鎖此員工。\n累計觀看10次視頻廣告後，您需要等候24小時間隔。\n現在合計:",
                "After 10 views of the video ad, this employee will be released.\nAfter a total of 10 views of your video ad, you will be asked to\nwait 24 hours for the next view. Current total:",
            },
            { "观看次数", "觀看次數", "COUNT" },
            { "商品更换仍需等候", "商品更換仍需等候", "Until product replacement" },
            { "距下次广告观看\n", "距下次廣告觀看\n", "Until next video viewing\n" },
        };

        /// <summary>The column of <see cref="tCN_TEXT"/> for a language: its Chinese script, else English.</summary>
        public static int GetCnLanguage(Data.eLang lang) => lang switch
        {
            Data.eLang.Zh_cn => (int)eCnFontType.cn,
            Data.eLang.Zh_tw => (int)eCnFontType.tw,
            _ => (int)eCnFontType.en,
        };

        /// <summary>The suffix of the text object a screen picks ("text_" and this) for a language.</summary>
        public static string GetCnPrefix(Data.eLang lang) => lang switch
        {
            Data.eLang.Zh_cn => "cn",
            Data.eLang.Zh_tw => "tw",
            _ => "en",
        };
    }
}
