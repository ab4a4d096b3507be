#!/bin/sh
# The treehouse bar as a player past the tutorial sees it: a first start's saves (first-start.play) are moved past the
# tutorial with Quib sleepy (energy 10 %, hunger 80 %, toilet 90 %, bath 50 %), and treehouse-bar.play
# buys the potion and opens the activity bar test screen (the run turns the developer switch on).
# Run from the repository: sh tests/play/treehouse-bar.sh [DATA_DIR]; shots land beside the play files.
set -e
here=$(dirname "$0")
data=${1:-/tmp/quib-treehouse-bar-$$}
rm -rf "$data"
# The game makes the play file's own "# setup:" lines on the new folder first, as the CI replay does.
dotnet run -c Release --project src/Desktop -- --play "$here/treehouse-bar.play" --data-dir "$data" --developer
