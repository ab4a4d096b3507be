#!/bin/sh
# A player who has reached level 5 and accepted the turtle's zone on its reward card comes back to the island: the turtle's
# zone is unlocked by his level and presented. Playing up to level 5 takes far longer than a play file should, so the saves of
# a first start are moved on to that point (level 5, the elephant's zone already presented, the reward card accepted).
# Run from the repository: sh tests/play/zone-unlock.sh [DATA_DIR]; shots land beside the play file.
set -e
here=$(dirname "$0")
data=${1:-/tmp/quib-zone-unlock-$$}
rm -rf "$data"
run() { dotnet run -c Release --project src/Desktop -- --play "$1" --data-dir "$data"; }
# The saves are moved on by the play file's own "# setup:" lines, as the CI replay does.
grep '^# setup: ' "$here/zone-unlock.play" | sed 's/^# setup: //' | while read -r kind what expression; do
  case $kind in
    play) run "$here/$what" </dev/null ;;
    edit) sed -i -e "$expression" "$data/$what" ;;
    *) echo "unknown setup '$kind' in zone-unlock.play" >&2; exit 1 ;;
  esac
done
run "$here/zone-unlock.play"
