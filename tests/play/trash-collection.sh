#!/bin/sh
# The turtle's trash collection in the window: the saves of tests/play/zone-unlock.sh are made first (its own setup lines and
# its play), then trash-collection.play takes Quib by the travel map to the turtle's station and plays it.
# Run from the repository: sh tests/play/trash-collection.sh [DATA_DIR]; shots land beside the play file.
set -e
here=$(dirname "$0")
data=${1:-/tmp/quib-trash-collection-$$}
rm -rf "$data"
# The game makes the play file's own "# setup:" lines on the new folder first, as the CI replay does.
dotnet run -c Release --project src/Desktop -- --play "$here/trash-collection.play" --data-dir "$data"
