#!/bin/sh
# The treehouse bar as a player past the first tutorial steps sees it: a first start walks into the treehouse, then the saves
# are moved on to the toilet step with Quib sleepy (energy 10 %, hunger 80 %, toilet 90 %, bath 50 %), and treehouse-bar.play
# buys the potion and opens the activity bar test screen (the run turns the developer switch on).
# Run from the repository: sh tests/play/treehouse-bar.sh [DATA_DIR]; shots land beside the play files.
set -e
here=$(dirname "$0")
data=${1:-/tmp/quib-treehouse-bar-$$}
rm -rf "$data"
run() { dotnet run -c Release --project src/Desktop -- --play "$1" --data-dir "$data" $2; }
run "$here/treehouse-bar-start.play"
sed -i -e 's/\\"cts\\":\\"FtueStart\\"/\\"cts\\":\\"UseToilet\\"/' "$data/com.velmora.enterprise.persistence.json"
sed -i -e 's/\\"n\\":{\\"e\\":[0-9.]*,\\"h\\":[0-9.]*,\\"b\\":[0-9.]*,\\"t\\":[0-9.]*}/\\"n\\":{\\"e\\":0.1,\\"h\\":0.8,\\"b\\":0.5,\\"t\\":0.9}/' "$data/com.velmora.quib2.game.json"
run "$here/treehouse-bar.play" --developer
