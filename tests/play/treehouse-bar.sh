#!/bin/sh
# The treehouse bar as a player past the tutorial sees it: a first start's saves (first-start.play) are moved past the
# tutorial with Quib sleepy (energy 10 %, hunger 80 %, toilet 90 %, bath 50 %), and treehouse-bar.play
# buys the potion and opens the activity bar test screen (the run turns the developer switch on).
# Run from the repository: sh tests/play/treehouse-bar.sh [DATA_DIR]; shots land beside the play files.
set -e
here=$(dirname "$0")
data=${1:-/tmp/quib-treehouse-bar-$$}
rm -rf "$data"
run() { dotnet run -c Release --project src/Desktop -- --play "$1" --data-dir "$data" $2; }
# The saves are moved on by the play file's own "# setup:" lines, as the CI replay does.
grep '^# setup: ' "$here/treehouse-bar.play" | sed 's/^# setup: //' | while read -r kind what expression; do
  case $kind in
    play) run "$here/$what" </dev/null ;;
    edit) sed -i -e "$expression" "$data/$what" ;;
    *) echo "unknown setup '$kind' in treehouse-bar.play" >&2; exit 1 ;;
  esac
done
run "$here/treehouse-bar.play" --developer
