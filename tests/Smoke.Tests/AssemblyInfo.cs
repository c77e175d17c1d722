// Each window test has a virtual screen of its own (ScreenPool), so test classes run side by side; the pool's size
// bounds how many window tests run at once.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
[assembly: TestCollectionOrderer("Smoke.Tests.LongestFirst", "Smoke.Tests")]
