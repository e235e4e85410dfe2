// Tests run side by side, a collection per class: every runtime owns its state, so tests on other threads
// never see each other. A collection that must run alone says why where it is defined.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
