#!/bin/sh
# A player whose elephant zone has its mud pit and pond built walks through the mud into the pond. A first start's saves
# are moved on to that point (the zone-build walk builds the shelter; the saves then mark both toys built).
# Run from the repository: sh tests/play/island-rides.sh [DATA_DIR]; shots land beside the play file.
set -e
here=$(dirname "$0")
data=${1:-/tmp/quib-island-rides-$$}
rm -rf "$data"
run() { dotnet run -c Release --project src/Desktop -- --play "$1" --data-dir "$data"; }
run "$here/zone-build.play"
sed -i -e '0,/\\"f1\\":{\\"s\\":\\"NotBuildable\\"},\\"ma\\":{\\"s\\":\\"Built\\"},\\"f2\\":{\\"s\\":\\"NotBuildable\\"}/s//\\"f1\\":{\\"s\\":\\"Built\\"},\\"ma\\":{\\"s\\":\\"Built\\"},\\"f2\\":{\\"s\\":\\"Built\\"}/' \
    "$data/com.velmora.enterprise.persistence.json"
run "$here/island-rides.play"
