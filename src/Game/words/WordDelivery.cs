using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Words;

/// <summary>
/// Stores what remote configuration delivered for the word sets: the catalogue and word lists only
/// when they parse and hold rows, so a missing key (read as "", not worth a line) or a damaged delivery
/// (worth one) never blanks a good list; the cloud-word switch is stored before the catalogue drives
/// the list loop.
/// </summary>
public static class WordDelivery
{
    /// <param name="catalogue">The delivered catalogue ("" when none was).</param>
    /// <param name="cloudWords">The delivered switch that lets word sets take their cloud lists.</param>
    /// <param name="wordListOf">The delivered word list of a word set, by its type ("" when none was).</param>
    public static void Store(string catalogue, bool cloudWords, Func<string, string> wordListOf)
    {
        if (WordDao.HasRows(catalogue))
        {
            new WordDao().SetWordsJson(catalogue);
        }
        else if (catalogue.Length > 0)
        {
            Log.Warning("OnResponseFirebase: the delivered catalogue holds no row; the stored one is kept");
        }
        Pref.SetCloudWordUseFlag(cloudWords);
        if (!cloudWords)
        {
            return;
        }
        foreach (var row in new WordDao().FindAll().Where(r => r.TakesCloudList))
        {
            var list = wordListOf(row.type);
            if (WordDetailDao.HasRows(list))
            {
                new WordDetailDao(row.type).SetWordJson(list);
            }
            else if (list.Length > 0)
            {
                Log.Warning("OnResponseFirebase: the delivered word list of " + row.type + " holds no row; the stored one is kept");
            }
        }
    }
}
