namespace Client.Framework.Models;

/// <summary>Languages of the text tables: English, simplified Chinese, traditional Chinese.</summary>
public enum LanguageCode
{
    EN = 0,
    ZH_CN = 1,
    ZH_TW = 2,
}
