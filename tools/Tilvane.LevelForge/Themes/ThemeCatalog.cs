/*
 * Holds the hand-written input for building word lists: for each hint, the WordNet senses to
 * search below and the words wanted from there. Theme.Of splits both strings on spaces, and the
 * resulting Theme records have the shape ThemeBuilder.Build takes. That method gathers the lemmas
 * below a theme's roots and tests each pick against them, the word rules, the profanity list, the
 * dictionary and the frequency rank. Listing a word here is therefore only a request: a pick that
 * fails a test is left out and recorded in ThemeBuilder.Notes, so read the notes after editing.
 */
namespace Tilvane.LevelForge.Themes;

/// <summary>
/// The themes of the game. Each names its WordNet roots and the words we want from below them: a
/// hyponym tree drags in odd senses ("pen" is a female swan, "chat" a songbird), so a human picks the
/// words a player would expect under the hint. Order matters only for reproducibility.
/// </summary>
public static class ThemeCatalog
{
    /// <summary>
    /// Keep the trailing space on each joined fragment: without it "apricot " + "papaya" becomes
    /// the single pick "apricotpapaya", whose 13 letters exceed WordFilter.MaxLength of 8, and both
    /// words are lost. Roots are split on spaces too, so multi-word lemmas need underscores, as in
    /// "hand_tool#1", and the number after # counts senses from 1. A pick needs to lie below just
    /// one root, so a broad one such as artifact#1 admits far more words than footwear#2. Repeats
    /// are dropped within a theme but allowed across themes, as with "duck". A pick the hint spells
    /// is rejected: "ship" would fail under "Boats and ships".
    /// </summary>
    public static IReadOnlyList<Theme> All { get; } = new[]
    {
        Theme.Of("Fruits", "edible_fruit#1 fruit#1",
            "apple orange lemon banana melon grape plum mango pear date cherry peach lime fig kiwi apricot " +
            "papaya avocado raisin prune coconut"),
        Theme.Of("Vegetables", "vegetable#1 food#2 plant#2",
            "potato pumpkin bean tomato squash pea cabbage spinach broccoli cucumber celery turnip eggplant " +
            "zucchini radish onion carrot lettuce pepper kale okra leek corn beet garlic"),
        Theme.Of("Birds", "bird#1",
            "chicken duck turkey goose pigeon owl dove crow rooster parrot hen cuckoo penguin vulture lark " +
            "gull quail ostrich pheasant swan eagle hawk robin sparrow raven falcon stork heron wren canary " +
            "swallow emu jay finch"),
        Theme.Of("Fish", "fish#1",
            "shark salmon trout goldfish herring mackerel eel catfish piranha sardine carp halibut cod tuna " +
            "bass sole perch pike minnow"),
        Theme.Of("Insects", "insect#1",
            "fly bug bee ant flea cricket moth beetle mosquito wasp termite gnat ladybug hornet locust " +
            "roach louse"),
        Theme.Of("Trees", "tree#1 plant#2",
            "pine oak maple spruce fir elm ash birch willow cedar cherry apple plum walnut chestnut " +
            "mahogany teak poplar"),
        Theme.Of("Flowers", "flower#1 flower#2 plant#2",
            "rose tulip daisy lily orchid violet poppy iris lilac lotus daffodil blossom bloom marigold jasmine dahlia"),
        Theme.Of("Tools", "tool#1 hand_tool#1 implement#1",
            "saw knife drill hammer razor shovel scissors axe hatchet mower pliers chisel sickle hoe " +
            "wrench rake spade file mallet scythe shears"),
        Theme.Of("Musical instruments", "musical_instrument#1",
            "piano guitar drum violin trumpet fiddle harp flute cello bugle banjo clarinet trombone tuba " +
            "ukulele mandolin lute oboe organ horn bass bell kazoo"),
        Theme.Of("Cars and trucks", "car#1 motor_vehicle#1",
            "taxi jeep limo auto sedan minivan coupe van bus cab"),
        Theme.Of("Boats and ships", "boat#1 vessel#2 artifact#1",
            "ferry barge canoe tug lifeboat rowboat gondola kayak raft yacht liner tanker " +
            "sailboat dinghy"),
        Theme.Of("Things that fly", "aircraft#1 heavier-than-air_craft#1",
            "plane jet airplane balloon blimp glider airship airliner bomber"),
        Theme.Of("Clothes", "clothing#1",
            "dress suit pants shirt tie coat jacket belt cap sweater skirt shorts sock robe gown vest blouse " +
            "scarf apron tights jumper bikini cardigan kilt hat glove"),
        Theme.Of("Shoes", "footwear#2 artifact#1",
            "boot slipper clog sneaker sandal"),
        Theme.Of("Hats", "headdress#1",
            "cap helmet bonnet tiara turban beret hood crown"),
        Theme.Of("Furniture", "furniture#1 artifact#1",
            "bed table chair desk couch bench cabinet wardrobe bunk crib sofa dresser stool cradle cot " +
            "hammock bookcase armchair shelf"),
        Theme.Of("Things in a kitchen", "kitchen_utensil#1 tableware#1 artifact#1",
            "pot pan kettle blender skillet spatula teapot wok whisk griddle cup dish fork spoon platter " +
            "saucer teacup toaster oven stove fridge ladle"),
        Theme.Of("Buildings", "building#1",
            "house school hospital hotel church garage theater castle cabin palace motel temple barn " +
            "stable shed inn chapel mansion cottage villa cinema pub tavern mosque kennel"),
        Theme.Of("Rooms", "room#1 structure#1 artifact#1",
            "bathroom kitchen hall bedroom closet library lobby lounge parlor cellar attic pantry " +
            "nursery study office"),
        Theme.Of("Nuts and seeds", "edible_nut#1 plant_part#1 natural_object#1",
            "coconut walnut almond peanut chestnut pecan hazelnut cashew acorn"),
        Theme.Of("Meat", "meat#1",
            "beef steak liver bacon ham pork roast sausage veal jerky salami rump brisket mutton " +
            "sirloin loin lamb"),
        Theme.Of("Baked goods", "baked_goods#1",
            "toast pie bread cookie muffin cracker loaf doughnut pancake cupcake bagel bun tart waffle " +
            "pretzel pastry donut scone roll cake"),
        Theme.Of("Desserts and sweets", "dessert#1 candy#1 sweet#3",
            "pudding sundae mousse fudge lollipop caramel toffee sherbet candy"),
        Theme.Of("Drinks", "beverage#1 food#1 substance#1",
            "coffee tea milk soda wine beer juice cocoa lemonade cider latte espresso punch smoothie " +
            "water"),
        Theme.Of("Herbs and spices", "herb#2 spice#2 flavorer#1",
            "ginger sage parsley oregano nutmeg mint cinnamon basil thyme pepper salt clove"),
        Theme.Of("Dishes", "dish#2",
            "pizza soup sandwich salad burger stew sushi pasta lasagna hash oatmeal taco curry omelet " +
            "burrito chowder broth porridge goulash kebab"),
        Theme.Of("Meals", "meal#1",
            "dinner lunch supper snack banquet brunch feast picnic buffet"),
        Theme.Of("Parts of the body", "body_part#1",
            "head face hand heart eye mouth nose arm foot neck leg skin chest finger ear tongue shoulder " +
            "knee lip chin toe thumb wrist ankle elbow cheek jaw heel hip"),
        Theme.Of("Bones", "bone#1 body_part#1 structure#4",
            "skull rib spine jaw femur tibia pelvis kneecap"),
        Theme.Of("Colours", "chromatic_color#1 achromatic_color#1",
            "red blue gold green yellow pink orange purple tan beige maroon teal black white gray brown"),
        Theme.Of("Sports", "sport#1 act#2",
            "football golf baseball swimming tennis soccer hockey boxing skiing polo cricket rowing " +
            "judo rugby archery karate surfing"),
        Theme.Of("Weapons", "weapon#1 artifact#1",
            "gun knife sword rifle pistol cannon arrow dagger spear bow club"),
        Theme.Of("Metals", "metal#1 metal#2 material#1",
            "lead silver iron tin nickel copper zinc gold steel brass bronze"),
        Theme.Of("Jewellery", "jewelry#1 artifact#1",
            "pin necklace bracelet jewel earring brooch bead ring chain locket"),
        Theme.Of("Weather", "atmospheric_phenomenon#1 weather#1 physical_entity#1",
            "wind rain snow storm sunshine cloud fog breeze tornado dew blizzard thaw typhoon sleet gust " +
            "drizzle hail frost mist"),
        Theme.Of("Water", "body_of_water#1",
            "sea river pool lake ocean stream canal pond brook puddle lagoon bay creek"),
        Theme.Of("Family", "relative#1",
            "father mother son wife brother husband sister daughter cousin bride nephew parent twin niece " +
            "aunt uncle grandson"),
        Theme.Of("Feelings", "emotion#1 feeling#1",
            "love hate fear joy panic anger rage envy horror terror thrill anxiety sadness pride shame " +
            "hope grief"),
        Theme.Of("Dances", "dance#3 act#2 event#1",
            "ballet tango polka hula rumba waltz jig samba foxtrot"),
        Theme.Of("Reptiles", "reptile#1",
            "snake lizard python tortoise iguana gecko turtle cobra viper"),
        Theme.Of("Small animals", "rodent#1 lagomorph#1 insectivore#1",
            "rat mouse squirrel hamster chipmunk gerbil beaver rabbit hare mole hedgehog"),
        Theme.Of("Dogs", "dog#1",
            "puppy hound poodle terrier spaniel beagle collie boxer pug"),
        Theme.Of("Sea creatures", "crustacean#1 mollusk#1 aquatic_mammal#1 fish#1 coelenterate#1",
            "lobster crab clam oyster squid octopus snail shrimp whale dolphin seal shark"),
        Theme.Of("Farm animals", "animal#1",
            "cow pig hen duck goat sheep horse lamb calf bull pony goose turkey rooster chick donkey mule"),
        Theme.Of("Wild animals", "animal#1",
            "lion tiger bear wolf deer fox zebra giraffe monkey elephant rhino hippo camel gorilla leopard " +
            "moose elk bison panda"),
        Theme.Of("Toys", "plaything#1 artifact#1",
            "doll balloon rattle kite puppet ball marble"),
        Theme.Of("Fabrics", "fabric#1",
            "cotton silk velvet cloth canvas lace wool linen satin suede denim nylon fleece tweed flannel"),
        Theme.Of("Beauty products", "toiletry#1 substance#1 artifact#1",
            "perfume lipstick lotion cologne mascara soap shampoo powder cream"),
        Theme.Of("Shops", "shop#1 mercantile_establishment#1",
            "store bakery pharmacy florist deli boutique market"),
        Theme.Of("Sauces", "condiment#1 sauce#1",
            "mustard ketchup gravy pickle salsa relish vinegar chutney mayo"),
        Theme.Of("Homes", "dwelling#1 structure#1 artifact#1",
            "house castle cabin palace mansion cottage villa condo bungalow hut tent igloo flat"),
        Theme.Of("Roads and paths", "road#1 path#4 way#6",
            "street route trail highway alley driveway freeway lane avenue track"),
        Theme.Of("Containers", "container#1 vessel#3",
            "box bag bottle jar bucket basket barrel crate tub jug vase urn can tin pail sack chest"),
        Theme.Of("Numbers", "digit#1 ten#1 eleven#1 twelve#1 twenty#1 thirty#1 forty#1 fifty#1 hundred#1",
            "one two three four five six seven eight nine ten eleven twelve twenty thirty forty fifty " +
            "hundred"),
        Theme.Of("Jobs", "worker#1 professional#1 person#1",
            "baker doctor nurse farmer teacher pilot chef cook miner judge lawyer dentist plumber " +
            "barber tailor waiter singer actor painter writer poet sailor soldier"),
        Theme.Of("Units of time", "time_unit#1 time_period#1 measure#2",
            "second minute hour day week month year decade century"),
        Theme.Of("Shapes", "shape#2 plane_figure#1 solid#1",
            "circle square triangle oval cube sphere cone star heart diamond cylinder pyramid"),
        Theme.Of("In the sky", "celestial_body#1 physical_entity#1 phenomenon#1",
            "sun moon star planet comet meteor cloud"),
        Theme.Of("Things at school", "artifact#1 substance#1",
            "pen pencil book desk chalk ruler eraser paper crayon glue map globe"),
        Theme.Of("Office things", "artifact#1 abstraction#6",
            "stapler folder envelope printer binder laptop phone calendar pen desk"),
        Theme.Of("Garden things", "physical_entity#1",
            "spade rake hose fence gate shed lawn hedge weed seed soil pot bench"),
        Theme.Of("Camping", "artifact#1",
            "tent lantern compass torch rope map stove kettle blanket"),
        Theme.Of("At the beach", "physical_entity#1",
            "sand shell wave towel bucket umbrella kite boat pier"),
        Theme.Of("Bathroom things", "physical_entity#1",
            "soap towel sink bath tub mirror comb brush shower toilet sponge razor"),
        Theme.Of("Feeling unwell", "illness#1 symptom#1 pain#1 event#1",
            "cold flu fever cough rash ache sneeze mumps measles"),
    };
}
