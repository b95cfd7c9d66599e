using System;
using System.Collections.Generic;

namespace Thicket.Game.Store
{
    /// <summary>
    /// Remembers, in the settings store, which purchase transactions have been granted, so a store
    /// that reports one purchase twice (after a lost acknowledgement, or again on the next launch)
    /// grants it once. A delivery without a transaction id can not be told apart and always counts.
    /// The record is written in the same store write as what the purchase grants (see
    /// <see cref="Grant"/>), and keeps only the latest transactions: a store redelivers what it
    /// has not heard acknowledged, never a purchase long done.
    /// </summary>
    public static class PurchaseLedger
    {
        /// <summary>The key of the latest granted transactions, one id a line, the newest last.</summary>
        public const string Key = "PURCHASES_GRANTED";

        /// <summary>The key prefix earlier versions wrote, one key per transaction; still honoured.</summary>
        public const string KeyPrefix = "PURCHASE_DONE_";

        /// <summary>How many transactions are remembered.</summary>
        public const int Kept = 64;

        /// <summary>The longest transaction id kept as it is; a longer one is kept by a digest.</summary>
        private const int LongestId = 128;

        /// <summary>
        /// Grants a delivered purchase once: when the transaction is new, runs
        /// <paramref name="grant"/> and records the transaction in one store write, and returns
        /// true; when it was granted before, logs so and returns false. A grant that throws
        /// stores nothing, so the purchase is neither granted nor marked.
        /// </summary>
        public static bool Grant(Product product, Action grant)
        {
            string transaction = Id(product?.transactionID);
            if (transaction != null && WasGranted(transaction))
            {
                LogRepeat(product);
                return false;
            }
            using var batch = Settings.Batch();
            grant();
            if (transaction != null) Record(transaction);
            batch.Commit();
            return true;
        }

        private static bool WasGranted(string transaction)
        {
            if (Settings.HasKey(KeyPrefix + transaction)) return true;
            foreach (var t in Latest())
                if (t == transaction) return true;
            return false;
        }

        private static void Record(string transaction)
        {
            var list = Latest();
            list.Add(transaction);
            if (list.Count > Kept) list.RemoveRange(0, list.Count - Kept);
            Settings.SetString(Key, string.Join("\n", list));
        }

        private static List<string> Latest() =>
            new List<string>(Settings.GetString(Key, "").Split('\n', StringSplitOptions.RemoveEmptyEntries));

        /// <summary>The id as recorded: as it is, or a digest when it is long or holds a line break.</summary>
        private static string Id(string transaction)
        {
            if (string.IsNullOrEmpty(transaction)) return null;
            if (transaction.Length <= LongestId && transaction.IndexOf('\n') < 0) return transaction;
            var hash = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(transaction));
            return "sha256:" + Convert.ToHexString(hash);
        }

        private static void LogRepeat(Product product) =>
            Log.Info($"ProcessPurchase: transaction '{TextCut.ForMessage(product.transactionID)}' of '{product.definition.id}' was already granted");
    }
}
